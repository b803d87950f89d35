using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Bird;

/// <summary>The four speed tiers: when they come on and go off, and what a new bird keeps of them.</summary>
[Collection("statics")]
public class SpeedTierTests
{
    static HighSpeed Tier(int i) => PlayerMoveJoystick.highspeed[i];

    /// <summary>A bird and the score display, built in either order; the bird moves at a set velocity.</summary>
    static (TestGame game, BirdRig bird) Climb(Vector2 velocity, bool scoreBuiltFirst = false)
    {
        var game = new TestGame();
        BirdRig bird = null!;
        game.Start(h =>
        {
            if (scoreBuiltFirst) ScoreDisplay(h);
            bird = BirdRig.Create(h, Vector2.Zero);
            bird.Body.Velocity = velocity;
            if (!scoreBuiltFirst) ScoreDisplay(h);
        });
        return (game, bird);
    }

    static void ScoreDisplay(GameHost h)
    {
        var o = new GameObject(h, "Score");
        o.AddComponent<Text>();
        o.AddComponent<PlayerScoreManager>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Climbing_fast_at_a_new_best_height_turns_a_tier_on_after_more_than_045_seconds(bool scoreBuiltFirst)
    {
        // 30 units/s is above tier 0 (21) and below tier 1 (33), whichever component steps first.
        var (game, _) = Climb(new Vector2(0, 30), scoreBuiltFirst);
        using var __ = game;

        game.Seconds(0.4f);
        Assert.False(Tier(0).highSpeed);
        game.Seconds(0.1f);
        Assert.True(Tier(0).highSpeed);
        Assert.False(Tier(1).highSpeed);
    }

    [Fact]
    public void Falling_fast_never_turns_a_tier_on()
    {
        var (game, bird) = Climb(new Vector2(0, 30));
        using var _ = game;
        game.Seconds(0.3f);

        bird.Body.Velocity = new Vector2(0, -60);
        game.Seconds(1.5f);

        Assert.True(Tier(3).highSpeedTimeCounter > 0.45f);
        Assert.All(PlayerMoveJoystick.highspeed, t => Assert.False(t.highSpeed));
    }

    [Fact]
    public void A_tier_goes_off_after_more_than_17_seconds_slow_since_it_was_last_confirmed()
    {
        var (game, bird) = Climb(new Vector2(0, 30));
        using var _ = game;
        game.Seconds(0.6f);
        Assert.True(Tier(0).highSpeed);

        bird.Body.Velocity = new Vector2(0, 5);
        game.Seconds(1.2f);
        // A short climb confirms the tier again and clears the slow time.
        bird.Body.Velocity = new Vector2(0, 30);
        game.Seconds(0.2f);
        bird.Body.Velocity = new Vector2(5, 0);
        game.Seconds(1.6f);
        Assert.True(Tier(0).highSpeed);

        game.Seconds(0.2f);
        Assert.False(Tier(0).highSpeed);
        Assert.Equal(0f, Tier(0).highSpeedTimeCounter);
    }

    [Fact]
    public void A_new_bird_sets_the_thresholds_again_and_keeps_the_flags_and_counters()
    {
        // As the previous bird of the process left them.
        var game = new TestGame();
        using var _ = game;
        Tier(1).speedAt = 39.5f;
        Tier(3).speedAt = 56f;
        Tier(1).highSpeed = true;
        Tier(1).highSpeedTimeCounter = 0.3f;

        game.Start(h => BirdRig.Create(h, Vector2.Zero));
        game.Frames(1);

        Assert.Equal([21f, 33f, 42f, 50f], PlayerMoveJoystick.highspeed.Select(t => t.speedAt));
        Assert.True(Tier(1).highSpeed);
        Assert.Equal(0.3f, Tier(1).highSpeedTimeCounter);
    }
}
