/*
 * Checks CircleLineRendererParent, which measures the free space around it and draws a circle, and
 * moveToParentLineRendererPoints, which runs a piece along that circle. TrackRig builds both in a
 * running game: a holder, the track below it and the piece below the track, with a wall to one
 * side if asked for. The circle is not there at once, so the tests let the game run before they
 * read the line, the marker or the points. The class belongs to the "statics" collection, so it
 * does not run in parallel with the others in it.
 */
using System.Numerics;
using Updraft.Game.World.Placers;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World.Placers;

/// <summary>A circular track sized to its free space, drawn as a closed polyline, with pieces running round it.</summary>
[Collection("statics")]
public class CircleTrackTests
{
    /// <summary>
    /// Owns the running game; a test must dispose of it to end that game.
    /// </summary>
    sealed class TrackRig : IDisposable
    {
        public readonly TestGame Game = new();
        public GameObject Holder = null!;
        public CircleLineRendererParent Track = null!;
        public LineRenderer Line = null!;
        public moveToParentLineRendererPoints Piece = null!;

        public TrackRig(float wallAt, float minRadius, float radiusBefore = 0, int segments = 12)
        {
            Game.Start(h =>
            {
                // The box is 2 wide, so a centre at wallAt + 1 puts its near face exactly wallAt
                // from the track. NaN leaves the space without a wall.
                if (!float.IsNaN(wallAt)) Walls.Box(h, new Vector2(wallAt + 1, 0), new Vector2(2, 60));
                Holder = new GameObject(h, "Obstacle");
                Holder.Transform.Position = new Vector2(0, 0);
                // Starts turned on purpose, so that a test can see the rotation go back to 0.
                Holder.Transform.Rotation = 30f;
                var o = new GameObject(h, "Track", Holder.Transform);
                Line = o.AddComponent<LineRenderer>();
                Track = o.AddComponent<CircleLineRendererParent>();
                Track.segments = segments;
                Track.radiousOffset = 2;
                Track.minRadius = minRadius;
                Track.wallLayer = Walls.Mask;
                // Stands for a radius from before the measuring, which shows when no wall is
                // found.
                Track._radius = radiusBefore;
                Piece = new GameObject(h, "Saw", o.Transform).AddComponent<moveToParentLineRendererPoints>();
            });
        }

        /// <summary>
        /// The rig does not create this child; it appears while the game runs, so reading it too
        /// early throws.
        /// </summary>
        public float MarkerRadius => Track.Transform.Find("CheckCollider")!.GameObject.GetComponent<CircleCollider2D>()!.Radius;
        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(8f, 0f, 6f, 8f)]
    [InlineData(8f, 10f, 8f, 10f)]              // the least radius wins over the free space
    [InlineData(float.NaN, 0f, 3f, 5f)]         // no wall within 60: the radius it had stays
    public void The_track_fits_its_free_space_less_the_offset(float wallAt, float minRadius, float drawn, float marker)
    {
        using var rig = new TrackRig(wallAt, minRadius, radiusBefore: 5f);
        rig.Game.Seconds(0.2f);

        Assert.Equal(drawn, rig.Track.xradius);
        Assert.Equal(drawn, rig.Track.yradius);
        Assert.Equal(marker, rig.MarkerRadius);
        Assert.Equal(11, rig.Track.checkColliderObject!.Layer);
        // The points are relative to the track, so their length is the radius itself.
        for (int i = 0; i < rig.Line.PositionCount; i++) Assert.Equal(drawn, rig.Line.GetPosition(i).Length(), 3);
    }

    [Fact]
    public void Twelve_segments_make_thirteen_points_from_20_degrees_round_and_back()
    {
        using var rig = new TrackRig(8f, 0f);
        rig.Game.Seconds(0.2f);

        // Twelve steps of 30 degrees need a thirteenth point to close the line: 20 + 360 lands on
        // the first again.
        Assert.Equal(13, rig.Line.PositionCount);
        Assert.False(rig.Line.UseWorldSpace);
        var first = rig.Line.GetPosition(0);
        // Angles are measured from straight up, so sine gives X and cosine gives Y, and a growing
        // angle turns clockwise.
        Assert.Equal(MathF.Sin(20 * Transform.Deg2Rad) * 6, first.X, 4);
        Assert.Equal(MathF.Cos(20 * Transform.Deg2Rad) * 6, first.Y, 4);
        var last = rig.Line.GetPosition(12);
        Assert.Equal(first.X, last.X, 4);
        Assert.Equal(first.Y, last.Y, 4);
        // Clockwise: the second point lies 30 degrees further round, to the right of the first.
        Assert.True(rig.Line.GetPosition(1).X > first.X);
    }

    [Fact]
    public void The_pieces_wait_for_the_circle_then_run_round_it_point_by_point()
    {
        using var rig = new TrackRig(8f, 0f);
        Assert.Equal(0f, rig.Holder.Transform.Rotation);
        Assert.False(rig.Piece.GameObject.ActiveSelf);
        // Three frames are too few for the circle to be ready, so the piece must still be off; the
        // 0.1 seconds below are enough.
        rig.Game.Frames(3);
        Assert.False(rig.Piece.GameObject.ActiveSelf);

        rig.Game.Seconds(0.1f);
        Assert.True(rig.Piece.GameObject.ActiveSelf);
        Assert.Equal(13, rig.Piece.Points.Length);
        // Comparing the line's local points with the piece's points works because the holder
        // stands at the origin and is no longer turned.
        Assert.Equal(rig.Line.GetPosition(4), rig.Piece.Points[4]);

        // From where it stands it heads for point 1 first, then on round the circle in order.
        var start = rig.Piece.Transform.Position;
        rig.Game.Frames(2);
        var heading = Vector2.Normalize(rig.Piece.Transform.Position - start);
        var toPointOne = Vector2.Normalize(rig.Piece.Points[1] - start);
        Assert.Equal(1f, Vector2.Dot(heading, toPointOne), 3);

        var visited = new List<int> { rig.Piece._nextPoint };
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            // Steps one frame at a time, so that no change of target is skipped, and records a
            // target only when it changes.
            rig.Game.Frames(1);
            if (rig.Piece._nextPoint != visited[^1]) visited.Add(rig.Piece._nextPoint);
        }
        // Points 0 and 12 are the same spot, so 0 is left out and the order reads 12, then 1.
        // Fourteen entries cover a full round and the start of the next.
        var withoutZero = visited.Where(p => p != 0).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 1, 2], withoutZero.Take(14));
        // On the polyline: between the circle and the middle of a 30-degree chord.
        Assert.InRange(rig.Piece.Transform.Position.Length(), 6f * MathF.Cos(15 * Transform.Deg2Rad) - 0.01f, 6.01f);
    }

    [Fact]
    public void A_piece_sent_to_another_point_or_given_new_points_heads_there_at_once()
    {
        using var rig = new TrackRig(8f, 0f);
        rig.Game.Seconds(0.5f);
        var piece = rig.Piece;

        // Six steps of 30 degrees lie about half a round away, so a piece that kept its old
        // heading would fail. The remainder keeps the index inside the 13 points.
        piece._nextPoint = (piece._nextPoint + 6) % piece.Points.Length;
        AssertHeadsFor(piece, piece.Points[piece._nextPoint]);

        // The same point number, on new points.
        var far = piece.Transform.Position + new Vector2(0f, 30f);
        // The index stays the same while the positions change, so a piece that remembered its old
        // target position would fail. With all points alike, it does not matter which one is next.
        piece.Points = piece.Points.Select(_ => far).ToArray();
        AssertHeadsFor(piece, far);
    }

    /// <summary>
    /// Two directions of length 1 have a dot product of 1 only when they agree. The piece must not
    /// reach the point within the two frames, or its heading would already have turned to the next
    /// one.
    /// </summary>
    static void AssertHeadsFor(moveToParentLineRendererPoints piece, Vector2 point)
    {
        var from = piece.Transform.Position;
        piece.Host.RunFrames(2);
        var heading = Vector2.Normalize(piece.Transform.Position - from);
        Assert.Equal(1f, Vector2.Dot(heading, Vector2.Normalize(point - from)), 3);
    }
}
