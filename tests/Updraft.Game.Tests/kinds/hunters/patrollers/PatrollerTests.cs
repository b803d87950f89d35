/*
 * Checks how MoveToPoints fits its path between walls, lays a box over it and travels along it.
 * Patroller makes two points and a mover under one parent, and the tests add walls or a further
 * point in the same build callback, before the room is stepped. The mover fits the first two
 * points at the start and again within the first 0.2 s, when it also jumps back to the first
 * point, so checks on its travel must wait until after that refit.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Hunters.Patrollers;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Hunters.Patrollers;

[Collection("statics")]
public class PatrollerTests
{
    /// <summary>A mover with two points 4 apart about x = <paramref name="centre"/> at height 50, all under one parent; the first point draws the path.</summary>
    static MoveToPoints Patroller(EnemyRoom room, float centre, float speed = 10f, float maxDistance = 5f)
    {
        var parent = new GameObject(room.Host, "kind");
        var p0 = new GameObject(room.Host, "p0", parent.Transform);
        p0.Transform.Position = new Vector2(centre - 2, 50);
        p0.AddComponent<LineRenderer>().PositionCount = 2;
        var p1 = new GameObject(room.Host, "p1", parent.Transform);
        p1.Transform.Position = new Vector2(centre + 2, 50);
        var ball = new GameObject(room.Host, "ball", parent.Transform);
        ball.Transform.Position = new Vector2(centre, 50);
        var mover = ball.AddComponent<MoveToPoints>();
        mover.speed = speed;
        // The step outward for a point that finds no wall, not the limit of the search: with a
        // width of 36 the first point starts at 16 and still finds the wall at 0.
        mover.maxDistance = maxDistance;
        mover.offset = 1f;
        mover.wallLayer = Layers.WallMask;
        mover.Points = [p0.Transform, p1.Transform];
        return mover;
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(36f)]
    public void The_first_two_points_are_fitted_to_the_chambers_walls_with_the_gap_and_the_path_box_spans_them(float width)
    {
        MoveToPoints mover = null!;
        using var room = new EnemyRoom(r =>
        {
            // Box takes centre and size, so the inner faces lie at 0 and at width; with the offset
            // of 1 the points belong at 1 and width - 1, or 1 and 19 for 20.
            r.Box("left wall", new Vector2(-2, 50), new Vector2(4, 20));
            r.Box("right wall", new Vector2(width + 2, 50), new Vector2(4, 20));
            mover = Patroller(r, width / 2);
        }, walls: false);

        room.Frames(1);
        Assert.Equal(1f, mover.Points[0].Position.X, 2);
        Assert.Equal(width - 1, mover.Points[1].Position.X, 2);
        Assert.Equal(mover.Points[0].Position, mover.Transform.Position);
        var line = mover.Points[0].GameObject.GetComponent<LineRenderer>()!;
        Assert.Equal(mover.Transform.Position, line.GetPosition(0));
        Assert.Equal(mover.Points[1].Position, line.GetPosition(1));
        var box = mover.checkBoxCol!;
        Assert.Equal(Layers.CheckCollider, box.GameObject.Layer);
        Assert.Same(mover.Transform.Parent, box.Transform.Parent);
        Assert.False(box.IsTrigger);
        // The path's length is on y: from 1 to width - 1 makes width - 2, so 18 for 20. The box
        // shares the mover's parent and so does not ride along with the mover.
        Assert.Equal(new Vector2(3f, width - 2), box.Size);
        Assert.Equal(new Vector2(width / 2, 50), box.Transform.Position);

        // The refit finds the same walls: nothing moves but the mover, back to the first point.
        room.Seconds(0.1f);
        Assert.NotEqual(mover.Points[0].Position, mover.Transform.Position);
        room.Seconds(0.1f);
        // Without the jump back it would be 2 units along by now.
        Assert.InRange(mover.Transform.Position.X, 1f, 1.5f);
        Assert.Equal(1f, mover.Points[0].Position.X, 2);
        Assert.Equal(new Vector2(3f, width - 2), box.Size);
    }

    [Fact]
    public void A_point_with_no_wall_in_reach_moves_out_by_the_max_distance_at_start_and_again_at_the_refit()
    {
        MoveToPoints mover = null!;
        using var room = new EnemyRoom(r =>
        {
            r.Box("left wall", new Vector2(-2, 50), new Vector2(4, 20));
            mover = Patroller(r, 10f, speed: 0f);
        }, walls: false);

        room.Frames(1);
        Assert.Equal(1f, mover.Points[0].Position.X, 2);
        Assert.Equal(12f + 5f, mover.Points[1].Position.X, 2);
        room.Seconds(0.1f);
        Assert.Equal(17f, mover.Points[1].Position.X, 2);
        room.Seconds(0.1f);
        // The refit steps out from where the point now is, not from its first place: 12 + 5 = 17
        // at the start, then 17 + 5 = 22, and the box grows to 22 - 1 = 21.
        Assert.Equal(22f, mover.Points[1].Position.X, 2);
        Assert.Equal(21f, mover.checkBoxCol!.Size.Y, 2);
    }

    [Fact]
    public void The_mover_glides_at_constant_speed_point_to_point_in_list_order_and_wraps()
    {
        MoveToPoints mover = null!;
        Transform extra = null!;
        using var room = new EnemyRoom(r =>
        {
            r.Box("left wall", new Vector2(-2, 50), new Vector2(4, 20));
            r.Box("right wall", new Vector2(22, 50), new Vector2(4, 20));
            mover = Patroller(r, 10f, speed: 10f);
            extra = new GameObject(r.Host, "p2", mover.Transform.Parent).Transform;
            extra.Position = new Vector2(10, 60);
            mover.Points.Add(extra);
        }, walls: false);

        room.Seconds(0.2f);   // past the refit, back on the first point
        var visited = new List<int>();
        var last = mover.Transform.Position;
        // 300 frames are 5 s, or 50 units at speed 10. One round is 18 + 13.5 + 13.5, about 45
        // units, so there is time to wrap and head for point 1 again.
        for (int i = 0; i < 300; i++)
        {
            room.Frames(1);
            float moved = Vector2.Distance(last, mover.Transform.Position);
            // One physics step of 1/50 s covers 0.2 units; a turn at a point only shortens the
            // straight distance, so a larger move would mean a jump.
            Assert.True(moved <= 10f / 50f + 1e-3f, $"moved {moved} in one step");
            last = mover.Transform.Position;
            if (visited.Count == 0 || visited[^1] != mover.nextPoint) visited.Add(mover.nextPoint);
        }
        Assert.Equal([1, 2, 0, 1], visited.Take(4));
    }
}
