using System.Numerics;
using Updraft.Platform.Physics;

namespace Updraft.Platform.Tests.Physics;

public class CollisionDetectionTests
{
    /// <summary>
    /// A small ball shot at 150 units a second (3 units a step) at a wall 0.5 thick: swept, it stops
    /// at the wall, still or kinematic; tested only where each step leaves it, it jumps through,
    /// which is the price a slow body does not pay for being left unswept.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, RigidbodyType2D.Static, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, RigidbodyType2D.Kinematic, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, RigidbodyType2D.Static, false)]
    public void Only_a_continuous_body_is_swept_and_so_never_passes_a_thin_wall(CollisionDetectionMode2D mode, RigidbodyType2D wallType, bool stopped)
    {
        Rigidbody2D ball = null!;
        using var scene = new PhysicsScene(s =>
        {
            var wall = s.Box("wall", new Vector2(10.1f, 0), new Vector2(0.5f, 20));
            if (wallType != RigidbodyType2D.Static) wall.AddComponent<Rigidbody2D>().BodyType = wallType;
            ball = s.Circle("ball", Vector2.Zero, 0.2f, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            ball.GravityScale = 0;
            ball.CollisionDetection = mode;
        });
        scene.Step();
        ball.Velocity = new Vector2(150, 0);
        scene.Step(10);

        if (stopped) Assert.InRange(ball.Position.X, 0f, 9.85f + 0.05f);
        else Assert.True(ball.Position.X > 10.35f, $"at {ball.Position.X}");
    }
}
