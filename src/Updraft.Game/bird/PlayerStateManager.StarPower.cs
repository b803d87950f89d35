/*
 * Runs the star power as one coroutine that sets the flag and layer, then restores both after
 * StarSeconds. A further pickup replaces the running routine, so time restarts rather than adds
 * up. Invulnerable reads starPowerUped and leaves the layer alone while it is set.
 */
using System.Collections;
using Updraft.Platform.Audio;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// The star power: eight seconds untouchable, with a glow that fades and a sound at its start
/// and near its end.
/// </summary>
public sealed partial class PlayerStateManager
{
    public void StarPowerUp()
    {
        starParticle?.Play();
        // Without the stop, the older routine would end the new star early.
        if (starPowerUped && starPowerUpCor is not null) StopCoroutine(starPowerUpCor);
        starPowerUpCor = StartCoroutine(StarPower());
    }

    IEnumerator StarPower()
    {
        // The earlier fade would otherwise keep writing the glow's alpha against the new one.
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
        // Waits 8 - 0.5 = 7.5 seconds; the last 0.5 stays untouchable, without glow.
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
}
