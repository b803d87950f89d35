using System.Collections;
using System.Globalization;
using Updraft.Platform.Audio;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// The coin account: coins picked up, spent and carried between runs, the heart and star
/// pickups with the star power, and the bonus coins earned at speed.
/// </summary>
public sealed partial class PlayerStateManager
{
    public void AddCoinToPlayer(int amount)
    {
        Coins.Add(amount);
        coinParticle?.Play();
        if (coinAudio is not null)
        {
            coinAudio.Clip = amount switch
            {
                1 => bronzeCoinAud,
                3 => silverCoinAud,
                5 => goldCoinAud,
                70 => diamondCoinAud,
                _ => coinAudio.Clip,
            };
            coinAudio.Play();
        }
        ShowCoins();
    }

    public void AddCoin(int amount)
    {
        Coins.Add(amount);
        ShowCoins();
    }

    public void AddHighSpeedCoin() => AddCoin(1);

    /// <summary>Spends coins; what the run's own coins cannot cover comes out of the balance brought in.</summary>
    public void ReduceCoins(int amount)
    {
        Coins.Spend(amount);
        ShowCoins();
    }

    /// <summary>The run's coins, with the bonus coins still pending on the speed tiers folded in.</summary>
    public float GetCoinsNumber() => Coins.FoldPending(highSpeedCoins);

    public void HeartCoin()
    {
        health++;
        ShowHealth();
        heartParticle?.Play();
        heartAudio?.Play();
    }

    public void StarPowerUp()
    {
        starParticle?.Play();
        if (starPowerUped && starPowerUpCor is not null) StopCoroutine(starPowerUpCor);
        starPowerUpCor = StartCoroutine(StarPower());
    }

    IEnumerator StarPower()
    {
        _glowFade?.Kill();
        starPowerUped = true;
        GameObject.Layer = InvulnerableLayer;
        if (starGlow is not null)
        {
            starGlow.Color = starGlow.Color.WithAlpha(0.7f);
            starGlow.Enabled = true;
            var glow = starGlow;
            _glowFade = Host.Tweens.Value(glow.GameObject, () => glow.Color.A, a => glow.Color = glow.Color.WithAlpha(a), 0.2f, StarSeconds);
        }
        PlayStarSound(starPowerUpAud);
        yield return Wait.Seconds(StarSeconds - StarEndWarning);
        if (starGlow is not null) starGlow.Enabled = false;
        PlayStarSound(starPowerDownAud);
        yield return Wait.Seconds(StarEndWarning);
        starPowerUped = false;
        GameObject.Layer = NormalLayer;
    }

    void PlayStarSound(AudioClip? clip)
    {
        if (starAudio is null) return;
        starAudio.Clip = clip;
        starAudio.Play();
    }

    void CountBonusCoins()
    {
        var tiers = PlayerMoveJoystick.highspeed;
        for (int i = 0; i < tiers.Length && i < highSpeedCoins.Length; i++)
        {
            var r = highSpeedCoins[i];
            bool on = tiers[i].highSpeed;
            if (on && !r.highSpeedCoins)
            {
                r.highSpeedCoins = true;
                r.extraCoinUI?.SetActive(true);
            }
            if (!on && r.highSpeedCoins)
            {
                AddCoin(r.extraHighSpeedCoins);
                r.highSpeedCoins = false;
                r.extraCoinUI?.SetActive(false);
                r.extraHighSpeedCoins = 0;
                ShowBonus(r);
            }
            if (r.highSpeedCoins)
            {
                r.extraHighSpeedCoinsTimer += Time.DeltaTime;
                if (r.extraHighSpeedCoinsTimer > r.coinPerSecondHighSpeed && !dead)
                {
                    r.extraHighSpeedCoins++;
                    ShowBonus(r);
                    r.extraHighSpeedCoinsTimer = 0;
                }
            }
        }
    }

    static void ShowBonus(HighSpeedCoins r)
    {
        if (r.extraCoinText is not null) r.extraCoinText.Value = r.extraHighSpeedCoins.ToString(CultureInfo.InvariantCulture);
    }

    void ShowHealth()
    {
        if (heartText is not null) heartText.Value = health.ToString(CultureInfo.InvariantCulture);
        HeartsChanged?.Invoke();
    }

    void ShowCoins()
    {
        if (coinText is not null) coinText.Value = coinsStartingFromZero.ToString(CultureInfo.InvariantCulture);
    }
}
