using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform.Physics;

namespace Updraft.Game.Tests.Scene;

/// <summary>
/// The bird as the game builds it, in the whole game scene: it can rest on the floor, and a
/// badge at the window's edge shows where it is whenever it is out of view.
/// </summary>
[Collection("statics")]
public class TheRealBirdTests
{
    static (TestGame game, Rigidbody2D bird) Settled()
    {
        var game = new TestGame(seed: 1);
        // The consent question was answered; a first tap gets past the title screen (a tap
        // without a drag gives the bird no push).
        game.Prefs.SetInt("npa", 1);
        game.Start(UpdraftGame.BuildScene);
        game.Press();
        game.Release();
        game.Seconds(2f);
        var bird = game.Host.Scene.FindWithTag("Player")!.GetComponent<Rigidbody2D>()!;
        return (game, bird);
    }

    [Fact]
    public void A_bird_resting_on_the_floor_is_not_floated_while_the_finger_is_held()
    {
        var (game, bird) = Settled();
        using var _ = game;
        var rest = bird.Position;
        Assert.True(bird.Velocity.Length() < 0.05f, $"the bird has not settled: {bird.Velocity}");

        game.Press();
        game.Drag(new Vector2(0.8f, 0.2f), frames: 60);

        // Floated, it would have drifted many units sideways; resting, it stays put (turning to face
        // the aim only lifts it by the corner of its collider) and still takes the aim.
        Assert.True(MathF.Abs(rest.X - bird.Position.X) < 0.1f, $"the bird moved from {rest} to {bird.Position}");
        Assert.Equal(0.8f, bird.GameObject.GetComponent<PlayerMoveJoystick>()!.dir.X, 2);
        game.Release();
    }

    [Fact]
    public void The_edge_marker_shows_exactly_while_the_bird_is_out_of_view_and_points_at_it()
    {
        var (game, bird) = Settled();
        using var _ = game;
        var marker = game.Host.Scene.FindObjectOfType<BirdEdgeMarker>()!;
        Assert.False(marker.Showing);

        // A best height far above: the camera stays near it and the bird on the floor drops out of view.
        PlayerScoreManager.score = 4f;
        game.Frames(60);
        Assert.True(marker.Showing);
        var view = game.Host.Render.MainCamera!.ViewRect;
        Assert.True(bird.Position.Y < view.Min.Y);
        Assert.Equal(180f, MathF.Abs(marker.arrow!.Transform.LocalRotation), 1);
        float expected = MathF.Round((view.Min.Y - bird.Position.Y) / PlayerScoreManager.UnitsPerPoint, 1);
        Assert.Equal(expected.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), marker.distanceText!.Value);

        // Back in view (its edge only a little inside the window): the badge goes.
        bird.Transform.Position = new Vector2(0, view.Min.Y + 0.5f);
        bird.Velocity = Vector2.Zero;
        game.Frames(2);
        Assert.False(marker.Showing);
    }

    [Fact]
    public void The_aim_guide_points_along_the_aim_even_straight_up_and_goes_on_the_flap()
    {
        var (game, bird) = Settled();
        using var _ = game;
        var guide = game.Host.Scene.FindObjectOfType<AimGuide>()!;

        game.Press();
        game.Drag(new Vector2(0.6f, 0.8f), frames: 4);
        game.Drag(new Vector2(0f, 0.5f), frames: 4);

        Assert.True(guide.Showing);
        var arrow = guide.Tip - bird.Transform.Position;
        Assert.Equal(0f, arrow.X, 2);
        // Half a pull: the foot, half the full length, and the head.
        Assert.Equal(guide.startOffset + guide.fullLength * 0.5f + guide.headLength, arrow.Y, 1);
        game.Release();
        Assert.False(guide.Showing);
    }

    [Fact]
    public void A_lost_heart_holds_the_game_still_for_the_hit_stop_and_the_last_one_tumbles_the_bird_instead()
    {
        var (game, bird) = Settled();
        using var _ = game;
        var state = PlayerStateManager.Instance!;
        var feel = bird.GameObject.GetComponent<HitFeel>()!;
        PlayerStateManager.health = 2;
        game.Frames(1);

        state.Death();
        int stillFrames = 0;
        for (int i = 0; i < 30 && (stillFrames == 0 || game.Host.Time.TimeScale == 0f); i++)
        {
            game.Frames(1);
            if (game.Host.Time.TimeScale == 0f) stillFrames++;
        }
        Assert.InRange(stillFrames / 60f, feel.hitStopSeconds - 1 / 60f, feel.hitStopSeconds + 1 / 60f);
        // Then the hit's slow motion carries on where it was.
        Assert.Equal(state.slowMoDeathAmount, game.Host.Time.TimeScale);

        game.Seconds(3f);
        float facing = bird.Transform.Rotation;
        state.Death();
        for (int i = 0; i < 20; i++)
        {
            game.Frames(1);
            Assert.NotEqual(0f, game.Host.Time.TimeScale);
        }
        Assert.True(state.dead);
        Assert.True(MathF.Abs(bird.Transform.Rotation - facing) > 30f, "the dead bird did not tumble");
    }

    [Fact]
    public void A_lost_heart_shakes_the_view_and_the_last_one_shakes_it_harder()
    {
        var (game, bird) = Settled();
        using var _ = game;
        var state = PlayerStateManager.Instance!;
        var feel = bird.GameObject.GetComponent<HitFeel>()!;
        var shake = CameraShake.Instance!;
        PlayerStateManager.health = 2;
        game.Frames(1);
        Assert.Equal(0f, shake.amplitude);

        state.Death();
        game.Frames(1);
        Assert.Equal(feel.hitShake, shake.amplitude);

        game.Seconds(3f);
        state.Death();
        game.Frames(1);
        Assert.Equal(feel.deathShake, shake.amplitude);
    }

    [Fact]
    public void The_game_counts_each_ended_run_with_its_killer_and_each_upgrade_bought()
    {
        var (game, _) = Settled();
        using var _g = game;
        var state = PlayerStateManager.Instance!;
        int bought = RunStats.UpgradesBought;
        PlayerStateManager.coinsStartingFromZero = 100;
        state.AddSpeed();
        Assert.Equal(bought + 1, RunStats.UpgradesBought);

        PlayerStateManager.health = 1;
        state.setKilledByImage(GameArt.Shared.Spike, "Stampede");
        state.Death();

        Assert.Equal("Stampede", RunStats.Ended[^1].Killer);
    }
}
