/*
 * Exercises the coin account, the three pickups and the star's protection on a StateRig, which
 * builds a running game around one bird and is disposed with the test. The first argument of the
 * rig sets stored preferences and the second adds objects to the scene; calls on the state then
 * follow directly, or come from contacts while the game runs. The run's coins and the hearts are
 * static fields of PlayerStateManager, while the balance lies in the "Coins" preference, so the
 * tests compare both. Because of those statics the class belongs to the "statics" collection,
 * whose tests xUnit does not run in parallel.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Kinds.Collectibles;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Bird;

/// <summary>The coin account, the pickups and the star power.</summary>
[Collection("statics")]
public class CoinsAndPickupsTests
{
    /// <summary>A pickup as the filler places it: the component on a child with a trigger.</summary>
    static GameObject Pickup<T>(GameHost h, string name, Vector2 at, Action<T>? tune = null) where T : Component, new()
    {
        // The collider and the component sit on the child while the root is returned, so a test
        // that finds the root destroyed knows the whole pickup went, not just its trigger. The
        // tune callback runs after the component is added, which lets a test set fields such as
        // the coin's amount.
        var root = new GameObject(h, name);
        root.Transform.Position = at;
        var child = new GameObject(h, name + " trigger", root.Transform);
        var trigger = child.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        var pickup = child.AddComponent<T>();
        tune?.Invoke(pickup);
        return root;
    }

    /// <summary>
    /// The particles and the sound sit on separate children, so the state has to find both below
    /// the one transform it is given. PlayOnAwake is off so that particles seen playing later were
    /// started by a pickup.
    /// </summary>
    static GameObject Effect(GameHost h, string name)
    {
        var holder = new GameObject(h, name);
        new GameObject(h, name + " particles", holder.Transform).AddComponent<ParticleSystem>().PlayOnAwake = false;
        new GameObject(h, name + " sound", holder.Transform).AddComponent<AudioSource>();
        return holder;
    }

    /// <summary>
    /// At 20 units a second the bird passes x = 4, 8 and 12 well within the simulated second. The
    /// coin is worth 3, which takes the stored balance from 50 to 53 and the run's coins from 0 to
    /// 3. One collection each is proved by the totals: a second count of the coin would give 56,
    /// and a second heart would give 3.
    /// </summary>
    [Fact]
    public void Flying_through_pickups_collects_each_once_and_removes_the_whole_pickup()
    {
        GameObject coin = null!, heart = null!, star = null!;
        Text coinText = null!, heartText = null!;
        var silver = BirdRig.Clip("silver");
        using var rig = new StateRig(p => p.SetInt("Coins", 50), r =>
        {
            var h = r.Game.Host;
            var state = r.State;
            state.coinParticleTransform = Effect(h, "coin effect");
            state.heartParticleTransform = Effect(h, "heart effect");
            state.starParticleTransform = Effect(h, "star effect");
            state.silverCoinAud = silver;
            state.bronzeCoinAud = BirdRig.Clip("bronze");
            state.coinText = coinText = new GameObject(h, "Coins").AddComponent<Text>();
            state.heartText = heartText = new GameObject(h, "Hearts").AddComponent<Text>();
            coin = Pickup<CoinCollect>(h, "coin", new Vector2(4, 0), c => c.amount = 3);
            heart = Pickup<HeartCollect>(h, "heart", new Vector2(8, 0));
            star = Pickup<StarCollect>(h, "star", new Vector2(12, 0));
            r.Bird.Body.Velocity = new Vector2(20, 0);
        });

        rig.Game.Seconds(1f);

        Assert.All([coin, heart, star], p => Assert.True(p.IsDestroyed));
        Assert.Equal(3, PlayerStateManager.coinsStartingFromZero);
        Assert.Equal(53, rig.Game.Prefs.GetInt("Coins"));
        Assert.Equal("3", coinText.Value);
        Assert.Same(silver, rig.State.coinAudio!.Clip);
        Assert.True(rig.State.coinParticle!.IsPlaying);
        Assert.Equal(2, PlayerStateManager.health);
        Assert.Equal("2", heartText.Value);
        Assert.True(rig.State.starPowerUped);
        Assert.Equal(PlayerStateManager.InvulnerableLayer, rig.Layer);
    }

    /// <summary>
    /// The stored balance falls by the full price in both rows, and the rows differ in what pays
    /// it. With 500 stored and 20 earned, a price of 100 uses up the 20 and takes the other 80 from
    /// the start balance, leaving 420. With 120 earned, a price of 50 leaves 70 in the run and the
    /// start balance stays 500.
    /// </summary>
    [Theory]
    [InlineData(500, 20, 100, 420, 0, 420)]     // beyond the run's coins: the rest comes out of the balance
    [InlineData(500, 120, 50, 570, 70, 500)]
    public void Spending_takes_the_run_coins_first(int balance, int runCoins, int spend, int newBalance, int newRunCoins, int newStart)
    {
        Text coinText = null!;
        using var rig = new StateRig(p => p.SetInt("Coins", balance), r => r.State.coinText = coinText = new GameObject(r.Game.Host, "Coins").AddComponent<Text>());
        rig.State.AddCoin(runCoins);
        Assert.Equal(balance + runCoins, rig.Game.Prefs.GetInt("Coins"));

        rig.State.ReduceCoins(spend);

        Assert.Equal(newBalance, rig.Game.Prefs.GetInt("Coins"));
        Assert.Equal(newRunCoins, PlayerStateManager.coinsStartingFromZero);
        Assert.Equal(newStart, rig.State.startRunCoins);
        Assert.Equal(newRunCoins.ToString(), coinText.Value);
    }

    /// <summary>
    /// The listener reads both numbers inside the event, so a notice sent before the balance is
    /// stored would record the old value. Spending 20 with 8 run coins takes 12 from the 500 the
    /// run began with, hence (0, 488). The second GetCoinsNumber finds nothing pending and must
    /// tell nothing, which is why there are four entries for five calls.
    /// </summary>
    [Fact]
    public void Every_change_of_the_coins_is_told_with_the_stored_balance_already_their_sum()
    {
        using var rig = new StateRig(p => p.SetInt("Coins", 500));
        var told = new List<(int Run, int Stored)>();
        rig.State.Coins.CoinsChanged += () => told.Add((PlayerStateManager.coinsStartingFromZero, rig.Game.Prefs.GetInt("Coins")));

        rig.State.AddCoinToPlayer(5);
        rig.State.AddCoin(3);
        rig.State.ReduceCoins(20);
        rig.State.highSpeedCoins[0].extraHighSpeedCoins = 4;
        rig.State.GetCoinsNumber();
        rig.State.GetCoinsNumber();

        // The fold of pending bonus coins is told too, though it writes nothing until the next change.
        Assert.Equal([(5, 505), (8, 508), (0, 488), (4, 488)], told);
    }

    /// <summary>
    /// The 12 coins added raise the stored balance to 212, and the 5 pending ones bring the run to
    /// 17. The read itself does the folding, so calling GetCoinsNumber changes state: it empties
    /// the pending count.
    /// </summary>
    [Fact]
    public void Asking_for_the_coins_folds_the_pending_bonus_coins_into_the_run()
    {
        Text badge = null!;
        using var rig = new StateRig(p => p.SetInt("Coins", 200), r =>
        {
            badge = new GameObject(r.Game.Host, "Badge").AddComponent<Text>();
            r.State.highSpeedCoins[2].extraCoinText = badge;
        });
        rig.State.AddCoin(12);
        rig.State.highSpeedCoins[2].extraHighSpeedCoins = 5;
        badge.Value = "5";

        Assert.Equal(17f, rig.State.GetCoinsNumber());

        Assert.All(rig.State.highSpeedCoins, r => Assert.Equal(0, r.extraHighSpeedCoins));
        Assert.Equal(17, PlayerStateManager.coinsStartingFromZero);
        // Neither the badge nor the stored balance is touched until the next coin change.
        Assert.Equal("5", badge.Value);
        Assert.Equal(212, rig.Game.Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// A star lasts 8 s, so the second one, taken at 3 s, has to carry the protection to 11 s. The
    /// checks stand just before and after that moment, and at 8.5 s, when an end left over from the
    /// first star would already have shown.
    /// </summary>
    [Fact]
    public void Two_stars_three_seconds_apart_keep_the_bird_untouchable_for_eleven_seconds()
    {
        using var rig = new StateRig();
        // An amount of 1 keeps the hit from slowing the clock, so the seconds counted below are
        // the same in game time and real time. The extra heart makes the later Death call a hit
        // and not the end of the run.
        rig.State.slowMoDeathAmount = 1f;
        rig.State.HeartCoin();

        rig.State.StarPowerUp();
        rig.Game.Seconds(0.5f);
        // A hit's own invulnerability ends inside the star, at 2 s, and must not cut it short.
        rig.State.Death();
        rig.Game.Seconds(2f);
        Assert.Equal(PlayerStateManager.InvulnerableLayer, rig.Layer);
        rig.Game.Seconds(0.5f);
        rig.State.StarPowerUp();

        rig.Game.Seconds(5.5f);     // 8.5 s: the first star would be over
        Assert.Equal(PlayerStateManager.InvulnerableLayer, rig.Layer);
        rig.Game.Seconds(2.3f);     // 10.8 s
        Assert.Equal(PlayerStateManager.InvulnerableLayer, rig.Layer);
        Assert.True(rig.State.starPowerUped);
        rig.Game.Seconds(0.4f);     // 11.2 s
        Assert.Equal(PlayerStateManager.NormalLayer, rig.Layer);
        Assert.False(rig.State.starPowerUped);
    }
}
