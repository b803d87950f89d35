/*
 * Checks the placers that fill a space with copies of a template, and the switching off of
 * obstacles beside a continued checkpoint. Two placers work between a pair of markers, one builds
 * a column by raycast and one by a circle check. The tests set a placer's fields inside the start
 * callback, let the game run where the placer measures later, then read its children named
 * "piece". Expected positions are worked out from marker distances or wall faces. The class shares
 * the "statics" collection, so it does not run in parallel with the others in it.
 */
using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Game.World.Placers;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World.Placers;

/// <summary>Obstacles that build themselves to fit where they land: rows between markers and columns up to a wall.</summary>
[Collection("statics")]
public class PlacerTests
{
    static readonly Template Piece = ShaftRig.Named("piece");

    /// <summary>
    /// Looks at direct children only and keeps their order, which the tests rely on when they
    /// compare copies by index.
    /// </summary>
    static List<Transform> Copies(Component placer)
        => placer.Transform.Children.Where(c => c.GameObject.Name == "piece").ToList();

    /// <summary>A holder whose first two children are the markers and whose third carries the placer.</summary>
    static T OnMarkers<T>(GameHost h, Vector2 at, Vector2 a, Vector2 b) where T : Component, new()
    {
        // Child order matters here: the markers must be first and second. The placer is added
        // last, when both already have their positions.
        var holder = new GameObject(h, "Holder");
        holder.Transform.Position = at;
        new GameObject(h, "Marker 0", holder.Transform).Transform.LocalPosition = a;
        new GameObject(h, "Marker 1", holder.Transform).Transform.LocalPosition = b;
        return new GameObject(h, "Placer", holder.Transform).AddComponent<T>();
    }

    [Fact]
    public void A_row_starts_on_marker_0_and_stops_one_spacing_short_of_marker_1()
    {
        using var game = new TestGame();
        SpawnAlongSideTwoChildPoints row = null!;
        game.Start(h =>
        {
            // Markers 10 apart: round(10 / 3) = 3 copies, 3.33 apart.
            row = OnMarkers<SpawnAlongSideTwoChildPoints>(h, new Vector2(2, 1), Vector2.Zero, new Vector2(6, 8));
            row.idkTest = Piece;
            row.offset = 3;
        });

        var a = new Vector2(2, 1);
        var along = Copies(row).Select(c => Vector2.Distance(a, c.Position)).ToArray();
        // The asked spacing of 3 is stretched to 10 / 3 so that whole steps fill the line. The
        // last copy is at 6.667, and marker 1 itself stays free.
        Assert.Equal([0f, 3.333f, 6.667f], along, (x, y) => MathF.Abs(x - y) < 0.001f);
        // The cross product with the line's direction (6, 8) is 0 only for copies that lie on the
        // line.
        Assert.All(Copies(row), c => Assert.Equal(0f, (c.Position - a).X * 8 - (c.Position - a).Y * 6, 3));
    }

    /// <summary>
    /// The turn is the angle offset plus the direction from marker 1 to marker 0, less 180. The
    /// first case gives 15 + 180 - 180 = 15; the second gives -255, which is the same as 105.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 15f)]     // seen from marker 1, marker 0 lies at 180 degrees
    [InlineData(0f, 8f, 105f)]    // at -90 degrees: 15 - 90 - 180
    public void Random_copies_stand_at_the_inner_points_of_an_even_division_turned_along_the_line(float bx, float by, float turn)
    {
        // The seed makes the random counts repeatable, and 80 placers are enough for all four
        // counts to turn up.
        using var game = new TestGame(seed: 11);
        var placers = new List<SpawnPercemtageTwoChildPoints>();
        var b = new Vector2(bx, by);
        game.Start(h =>
        {
            for (int i = 0; i < 80; i++)
            {
                var p = OnMarkers<SpawnPercemtageTwoChildPoints>(h, new Vector2(10 * i, 0), Vector2.Zero, b);
                p.gameObjectToPosition = Piece;
                p.AngleOffset = 15f;
                p.offset = new Vector2(0, 0.5f);
                placers.Add(p);
            }
        });

        Assert.Equal([3, 4, 5, 6], placers.Select(p => Copies(p).Count).Distinct().Order());
        foreach (var p in placers)
        {
            var copies = Copies(p);
            int n = copies.Count;
            Assert.Equal(n, p.segmentsPerPoints);
            for (int i = 0; i < n; i++)
            {
                // The n copies cut the line into n + 1 equal parts and leave both markers free:
                // three copies over a length of 8 stand at 2, 4 and 6. The offset then lifts them
                // by 0.5.
                var expected = b * (i + 1) / (n + 1) + new Vector2(0, 0.5f);
                Assert.Equal(expected.X, copies[i].LocalPosition.X, 3);
                Assert.Equal(expected.Y, copies[i].LocalPosition.Y, 3);
                // Brings the angle into 0 to 360 before comparing, as the remainder of a negative
                // number is negative in C#.
                Assert.Equal(turn, ((copies[i].Rotation % 360f) + 360f) % 360f, 2);
            }
        }
    }

    /// <summary>
    /// The column's length is half the free distance, but at least 4: a wall at 20 gives 10, a wall
    /// at 6 gives 4 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 10f, 49.5f)]   // no wall: the longest cast over the divider, unlimited
    [InlineData(6f, 0f, 1.5f, 4f)]            // 6 / 2 = 3, raised to the least length 4
    [InlineData(20f, 0f, 3f, 10f)]
    [InlineData(20f, 90f, 3f, 10f)]           // turned: the column follows the placer's up
    public void A_raycast_column_covers_half_the_free_distance_along_the_placers_up(float wall, float rotation, float spacing, float length)
    {
        using var game = new TestGame();
        SpawnObjectRaycastUp column = null!;
        game.Start(h =>
        {
            var o = new GameObject(h, "Column");
            o.Transform.Rotation = rotation;
            var up = o.Transform.Up;
            // A wall 2 thick and 60 wide across the column's way.
            var across = MathF.Abs(up.Y) > 0.5f ? new Vector2(60, 2) : new Vector2(2, 60);
            // The box is 2 thick, so a centre at wall + 1 puts its near face exactly at the tested
            // distance, whichever way up points.
            if (!float.IsNaN(wall)) Walls.Box(h, up * (wall + 1), across);
            column = o.AddComponent<SpawnObjectRaycastUp>();
            column.checkLayer = Walls.Mask;
            column.spawnObject = Piece;
            column.spawnOffset = spacing;
        });
        game.Seconds(0.5f);

        Assert.Equal(length, column.distance, 3);
        var copies = Copies(column);
        // Copies stand at whole multiples of the spacing, short of the end. Length 10 at spacing 3
        // gives ceil(3.33) - 1 = 3 copies, at 3, 6 and 9; a multiple that falls exactly on the end
        // gets none.
        Assert.Equal((int)MathF.Ceiling(length / spacing) - 1, copies.Count);
        var upward = column.Transform.Up;
        for (int i = 0; i < copies.Count; i++)
        {
            Assert.Equal(spacing * (i + 1), Vector2.Dot(copies[i].Position, upward), 3);
            // The column follows the placer's rotation, but its copies stay upright.
            Assert.Equal(0f, copies[i].Rotation);
        }
    }

    [Fact]
    public void A_raycast_column_is_built_again_when_a_quarter_second_later_the_wall_is_elsewhere()
    {
        using var game = new TestGame();
        SpawnObjectRaycastUp column = null!;
        game.Start(h =>
        {
            column = new GameObject(h, "Column").AddComponent<SpawnObjectRaycastUp>();
            column.checkLayer = Walls.Mask;
            column.spawnObject = Piece;
            column.spawnOffset = 5;
        });
        // The first column is there as soon as the game has started: 49.5 / 5 gives 9 copies.
        Assert.Equal(49.5f, column.distance);
        Assert.Equal(9, Copies(column).Count);

        // Centred at 31 and 2 thick, the wall has its lower face at 30, so the new length is 15.
        Walls.Box(game.Host, new Vector2(0, 31), new Vector2(60, 2));
        game.Seconds(0.3f);

        Assert.Equal(15f, column.distance, 3);
        // Only the copies of the second build may remain. The third multiple, 15, falls on the end
        // and is left out.
        Assert.Equal([5f, 10f], Copies(column).Select(c => c.Position.Y));
    }

    [Theory]
    [InlineData(false, 4f, 6f)]
    [InlineData(true, 10f, 10f)]
    public void A_circle_check_grows_its_column_to_the_free_radius_and_marks_its_space(bool twosided, float minRadius, float marker)
    {
        using var game = new TestGame();
        spawnGameObjectCircleCheck check = null!;
        game.Start(h =>
        {
            // A ceiling 7 above; the floor is further away.
            Walls.TileRow(h, bottom: 7f);
            Walls.TileRow(h, bottom: -16f);
            check = new GameObject(h, "Check").AddComponent<spawnGameObjectCircleCheck>();
            check.wallLayer = Walls.Mask;
            check.radiousOffset = 1;
            check.minRadius = minRadius;
            check.twosided = twosided;
            check.spawnObject = Piece;
        });
        // Nothing is built at the start; the check needs some running time first.
        Assert.Empty(Copies(check));

        game.Seconds(0.2f);

        // The ceiling at 7 less the offset 1 gives a free radius of 6, and copies 1.5 apart stay
        // below it. The least radius of 10 in the second case enlarges only the marker; a column
        // built to 10 would go on to 6, 7.5 and 9.
        float[] up = [1.5f, 3f, 4.5f];
        // The upper copies come first, then their mirror images, in the same order outwards.
        float[] expected = twosided ? [.. up, .. up.Select(y => -y)] : up;
        Assert.Equal(expected, Copies(check).Select(c => c.Position.Y).ToArray());
        var checkCollider = check.Transform.Find("CheckCollider")!.GameObject;
        Assert.Equal(11, checkCollider.Layer);
        Assert.Equal(marker, checkCollider.GetComponent<CircleCollider2D>()!.Radius);
        Assert.Equal(marker, check._radius);
    }

    [Theory]
    [InlineData(1, 95f, false)]     // 5 from the saved score
    [InlineData(1, 94f, true)]      // 6 is not near enough
    [InlineData(1, 105.5f, false)]
    [InlineData(1, 106f, true)]
    [InlineData(0, 100f, true)]     // a fresh run switches nothing off
    public void An_object_right_next_to_a_continued_checkpoint_is_switched_off(int checkpoint, float at, bool active)
    {
        using var game = new TestGame();
        GameObject o = null!;
        game.Start(h =>
        {
            // The preference and the saved score are set before the obstacle exists, so both are
            // there when it compares its own score with them.
            h.Prefs.SetInt("Checkpoint", checkpoint);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!.score = 100f;
            o = new GameObject(h, "Obstacle");
            // The score is assigned after AddComponent returns, so the component has to read it
            // later than the moment it is added.
            o.AddComponent<DisableIfLoadedNear>().scoreToDisableAt = at;
        });

        Assert.Equal(active, o.ActiveSelf);
    }

    /// <summary>
    /// Rooms are compared by number with the saved score of 100: 97 is 3 away and goes off, 110 is
    /// 10 away and stays on. Without a checkpoint even room 100 stays on.
    /// </summary>
    [Theory]
    [InlineData(1, 97, false)]
    [InlineData(1, 110, true)]
    [InlineData(0, 100, true)]
    public void The_points_of_a_chunk_placed_beside_a_continued_checkpoint_are_switched_off_with_what_stands_on_them(int checkpoint, int room, bool active)
    {
        // Draws one enemy and one obstacle point, far apart in the room, to show that the whole
        // room is judged and not just its lowest part.
        var chunk = Updraft.Game.Scene.ChunkTemplates.Build(Updraft.Game.World.Chunks.ChunkParser.Parse("one.chunk",
            Chunks.ChunkText.Make(enemies: "0..2", obstacles: "0..2", rows: [(10, ".....e......"), (1, "o...........")])));
        using var game = new TestGame();
        GameObject placed = null!;
        game.Start(h =>
        {
            h.Prefs.SetInt("Checkpoint", checkpoint);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!.score = 100f;
            // A chunk is 24 rows of 4 units, so 96 per room puts it at the height of that room
            // number.
            placed = h.Scene.Instantiate(chunk, new Vector2(0, room * 96f));
        });

        var points = placed.Transform.Children.Where(c => c.GameObject.Name.EndsWith(" point", StringComparison.Ordinal)).ToList();
        // The count comes first because Assert.All passes on an empty list, which would hide a
        // change in the points' names.
        Assert.Equal(2, points.Count);
        Assert.All(points, p => Assert.Equal(active, p.GameObject.ActiveSelf));
    }
}
