/*
 * Calls Death directly and follows what it sets off: a protected spell of slow motion while hearts
 * remain, or the end of the run with its knockback, planet bonus and cleared checkpoint. Hearts,
 * run coins and score are static, whereas the dead flag and bonus belong to the state object in
 * the scene. Respawn closes the cycle by loading a new state object, which has to bring the static
 * values back to those of a fresh run.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Bird;

/// <summary>Hearts, hits and the end of the run: slow motion, invulnerability, the planet bonus, the restart.</summary>
[Collection("statics")]
public class HitAndDeathTests
{
    /// <summary>
    /// Two clocks run after a hit. The protection lasts 1.5 real seconds, so it holds at 1.4 and is
    /// gone at 1.6. The slow motion is checked at 1.9 and 2.1 real seconds, on either side of its
    /// end at 2.
    /// </summary>
    [Fact]
    public void A_hit_with_hearts_to_spare_slows_time_in_game_seconds_and_protects_the_bird_in_real_ones()
    {
        using var rig = new StateRig();
        rig.State.HeartCoin();
        Assert.Equal(2, PlayerStateManager.health);

        rig.State.Death();

        Assert.Equal(1, PlayerStateManager.health);
        Assert.False(rig.State.dead);
        Assert.True(rig.Bird.Audio.IsPlaying);
        Assert.True(rig.HitEffect.IsTriggerSet("Hit"));
        Assert.Equal(PlayerStateManager.InvulnerableLayer, rig.Layer);
        Assert.Equal(0.5f, rig.TimeScale);

        rig.Game.Seconds(1.4f);
        Assert.Equal(PlayerStateManager.InvulnerableLayer, rig.Layer);
        rig.Game.Seconds(0.2f);
        Assert.Equal(PlayerStateManager.NormalLayer, rig.Layer);
        // One scaled second at half speed is two real ones.
        rig.Game.Seconds(0.3f);
        Assert.Equal(0.5f, rig.TimeScale);
        rig.Game.Seconds(0.2f);
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(rig.DeathScreenShown);
    }

    [Theory]
    [InlineData(1f, -8f)]   // facing right, knocked back to the left
    [InlineData(-1f, 8f)]
    public void The_last_heart_ends_the_run_without_a_hit_and_knocks_the_bird_back(float facing, float knockX)
    {
        using var rig = new StateRig(p => p.SetInt("Checkpoint", 1), r =>
        {
            // A continued run takes its hearts from the checkpoint, so both the preference and the
            // saved heart are set before the state starts.
            new GameObject(r.Game.Host, "Save").AddComponent<SaveLoad>().checkpoint!.hearts = 1;
            r.Bird.Object.Transform.LocalScale = new Vector2(facing, 1);
        });
        Assert.Equal(1, PlayerStateManager.health);

        rig.State.Death();

        Assert.True(rig.State.dead);
        Assert.True(rig.State.IsDead());
        Assert.False(rig.Bird.Move.Enabled);
        Assert.True(rig.DeathScreenShown);
        Assert.False(rig.Bird.Audio.IsPlaying);     // no hit sound; this bird has no death sound
        Assert.Equal(PlayerStateManager.NormalLayer, rig.Layer);
        Assert.Equal(0.5f, rig.TimeScale);
        // The push is 8 units a second away from the side the bird faces, read from the sign of
        // its horizontal scale.
        Assert.Equal(new Vector2(knockX, 0), rig.Bird.Body.Velocity);
        // The checkpoint goes with the run.
        Assert.Equal(0, rig.Game.Prefs.GetInt("Checkpoint", 1));
        Assert.Null(SaveLoad.Instance!.checkpoint);
    }

    /// <summary>
    /// The planets up to 540 pay 50 + 0 + 200 = 250. Beyond 550 each begun fifty pays 600: 610 has
    /// begun two, which with the planet at 600 gives 250 + 1000 + 1200 = 2450. A score of 650 still
    /// counts two and 651 counts three. The planet at 700 stays out of reach, so its 5000 must not
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(540f, 250)]      // the planet at 540 is reached; nothing beyond
    [InlineData(545f, 250)]
    [InlineData(550f, 250)]
    [InlineData(560f, 850)]      // one 600 beyond the planets
    [InlineData(610f, 2450)]     // the planet at 600, and two 600s
    [InlineData(650f, 2450)]
    [InlineData(651f, 3050)]
    [InlineData(660f, 3050)]
    public void Dying_credits_every_planet_reached_and_600_for_each_fifty_points_beyond_550(float score, int bonus)
    {
        using var rig = new StateRig(p => p.SetInt("Coins", 1000), r => r.Map.planets =
        [
            new MapPlanet(null, 100, 50),
            new MapPlanet(null, 300, 0),
            new MapPlanet(null, 540, 200),
            new MapPlanet(null, 600, 1000),
            new MapPlanet(null, 700, 5000),
        ]);
        PlayerScoreManager.score = score;

        rig.State.Death();

        Assert.Equal(bonus, rig.State.bonusCoinsForPlanets);
        Assert.Equal(1000 + bonus, rig.Game.Prefs.GetInt("Coins"));
        Assert.Equal(bonus, PlayerStateManager.coinsStartingFromZero);
    }

    /// <summary>
    /// The first death stores 10 + 40 for the planet + 3 pending coins = 53. A second payment would
    /// change that sum.
    /// </summary>
    [Fact]
    public void A_hit_after_death_neither_pays_again_nor_shows_the_screen_again()
    {
        using var rig = new StateRig(p => p.SetInt("Coins", 10), r => r.Map.planets = [new MapPlanet(null, 1, 40)]);
        PlayerScoreManager.score = 5;
        rig.State.highSpeedCoins[0].extraHighSpeedCoins = 3;
        rig.State.Death();
        Assert.Equal(53, rig.Game.Prefs.GetInt("Coins"));
        // Turning the gameplay UI back on undoes the sign of the shown death screen, so a second
        // showing could be noticed.
        rig.GameplayUI.SetActive(true);

        rig.State.Death();

        Assert.True(rig.State.dead);
        Assert.Equal(40, rig.State.bonusCoinsForPlanets);
        Assert.Equal(53, rig.Game.Prefs.GetInt("Coins"));
        Assert.False(rig.DeathScreenShown);
    }

    [Fact]
    public void Restarting_reloads_the_scene_into_a_fresh_run()
    {
        using var rig = new StateRig(p => p.SetInt("Coins", 100));
        var first = rig.State;
        first.AddCoin(30);
        first.Death();
        Assert.Equal(0.5f, rig.TimeScale);

        // The reload takes effect in the next frame, so the new instance can be read only after
        // it. The 30 coins of the old run are already in the stored balance, which makes the new
        // run start from 130.
        first.Respawn();
        rig.Game.Frames(1);

        var second = PlayerStateManager.Instance!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.False(second.dead);
        Assert.True(second.GetComponent<PlayerMoveJoystick>()!.Enabled);
        Assert.Equal(1, PlayerStateManager.health);
        Assert.Equal(0, PlayerStateManager.coinsStartingFromZero);
        Assert.Equal(130, second.startRunCoins);
        Assert.Equal(1f, rig.TimeScale);
    }
}
