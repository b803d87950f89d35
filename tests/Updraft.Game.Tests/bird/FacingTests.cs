using System.Numerics;

namespace Updraft.Game.Tests.Bird;

/// <summary>While the finger is held the bird turns to face the joystick and mirrors to face left.</summary>
[Collection("statics")]
public class FacingTests
{
    static float Degrees(float a) => ((a % 360f) + 360f) % 360f;

    [Theory]
    [InlineData(0.6f, 0.8f, 53.13f, 1.5f)]
    [InlineData(-0.6f, 0.8f, 306.87f, -1.5f)]   // 180 + 126.87, mirrored
    [InlineData(-1f, 0f, 0f, -1.5f)]
    [InlineData(0.6f, -0.8f, 306.87f, 1.5f)]
    public void The_bird_faces_the_joystick_and_mirrors_when_aiming_left(float dx, float dy, float rotation, float scaleX)
    {
        using var game = new TestGame();
        BirdRig bird = null!;
        game.Start(h =>
        {
            bird = BirdRig.Create(h, Vector2.Zero);
            bird.Object.Transform.LocalScale = new Vector2(1.5f, 1f);
        });

        // Two gestures the same way: mirroring twice must not flip the bird back.
        for (int i = 0; i < 2; i++)
        {
            game.Press();
            game.Drag(new Vector2(dx, dy), frames: 4);
            game.Release();
        }

        Assert.Equal(rotation, Degrees(bird.Object.Transform.Rotation), 1);
        Assert.Equal(new Vector2(scaleX, 1f), bird.Object.Transform.LocalScale);
    }

    [Fact]
    public void Aiming_straight_up_keeps_the_last_facing()
    {
        using var game = new TestGame();
        BirdRig bird = null!;
        game.Start(h => bird = BirdRig.Create(h, Vector2.Zero));
        game.Press();
        game.Drag(new Vector2(-0.6f, 0.8f), frames: 4);
        game.Drag(new Vector2(0f, 1f), frames: 4);

        Assert.Equal(306.87f, Degrees(bird.Object.Transform.Rotation), 1);
        Assert.Equal(new Vector2(-1f, 1f), bird.Object.Transform.LocalScale);
        // The aim line points along the aim in the bird's own frame, half a flap long.
        Assert.Equal(new Vector2(4f, 0f), bird.AimLine.GetPosition(1));
    }
}
