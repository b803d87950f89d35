/*
 * Checks the state that renderers report for drawing: their order, a trail's points, tile quads,
 * and the opacity, angle and size a sprite takes on over time. Each test starts its own GameHost
 * and builds its objects inside the Start callback, so the locals declared as null! are filled by
 * the time Start returns. The tests then change properties from outside, run frames where time
 * matters, and read the drawn state back beside the object's own values.
 */
using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Rendering;

public class RenderStateTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_in_sorting_order_then_kind_then_enable_order()
    {
        SpriteRenderer back = null!, front = null!, second = null!;
        LineRenderer line = null!;
        var host = new GameHost();
        host.Start(h =>
        {
            front = new GameObject(h, "Front").AddComponent<SpriteRenderer>();
            front.SortingOrder = 5;
            line = new GameObject(h, "Line").AddComponent<LineRenderer>();
            back = new GameObject(h, "Back").AddComponent<SpriteRenderer>();
            back.SortingOrder = -1;
            second = new GameObject(h, "Second").AddComponent<SpriteRenderer>();
        });
        // The line was enabled before second and shares its untouched sorting order, yet second
        // comes first: the kind of renderer breaks the tie before the order of enabling does.
        Assert.Equal(new Renderer[] { back, second, line, front }, host.Render.Renderers);

        // Changing the order of a listed renderer moves it, here from last to first, without
        // enabling it again. Switching off the object or only the component takes a renderer off
        // the list.
        front.SortingOrder = -2;
        line.GameObject.SetActive(false);
        second.Enabled = false;
        Assert.Equal(new Renderer[] { front, back }, host.Render.Renderers);

        front.GameObject.Destroy();
        host.RunFrames(1);
        Assert.Equal(new Renderer[] { back }, host.Render.Renderers);
    }

    [Fact]
    public void A_trail_keeps_its_points_for_its_lifetime_and_clear_empties_it()
    {
        TrailRenderer trail = null!;
        var host = new GameHost();
        host.Start(h =>
        {
            trail = new GameObject(h, "Bird").AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
        });
        // One point per frame, with x equal to the frame's index. At 60 frames a second a lifetime
        // of 0.25 s covers about 15 points, and the range of 14 to 16 leaves room for one at
        // either edge.
        for (int i = 0; i < 60; i++)
        {
            trail.Transform.Position = new Vector2(i, 0);
            host.RunFrames(1);
        }
        Assert.InRange(trail.PointCount, 14, 16);
        // Points run from oldest to newest, so the last index holds x = 59 and index 0 has the
        // greatest age.
        Assert.Equal(59, trail.GetPoint(trail.PointCount - 1).X);
        Assert.True(trail.GetAge(0) > trail.GetAge(trail.PointCount - 1));

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Tile_walls_round_only_the_convex_corners_of_their_outline()
    {
        TilemapRenderer tiles = null!;
        var host = new GameHost();
        host.Start(h =>
        {
            var go = new GameObject(h, "Walls");
            var map = go.AddComponent<Tilemap>();
            map.Resize(3, 2);
            map.SetSolid(0, 0, true); // an L: two cells along the bottom, one above the left
            map.SetSolid(1, 0, true);
            map.SetSolid(0, 1, true);
            tiles = go.AddComponent<TilemapRenderer>();
        });
        var quads = tiles.Quads;
        Assert.Equal(3, quads.Count);
        // Quads come row by row from the bottom. A corner is rounded only where both cells beside
        // it are empty: cell (0, 0) has neighbours above and to its right, which leaves just its
        // bottom left.
        Assert.Equal(TileCorners.BottomLeft, quads[0].RoundCorners);
        Assert.Equal(TileCorners.BottomRight | TileCorners.TopRight, quads[1].RoundCorners);
        Assert.Equal(TileCorners.TopLeft | TileCorners.TopRight, quads[2].RoundCorners);
        // Cells are 4 units wide here, so cell (1, 0) starts at x = 4.
        Assert.Equal(new Rect(4, 0, 4, 4), quads[1].Rect);

        tiles.Tilemap!.SetSolid(2, 1, true);
        Assert.Equal(4, tiles.Quads.Count);
    }

    [Fact]
    public void A_breathing_picture_is_drawn_with_the_waves_opacity_at_the_frames_time_and_its_own_tint()
    {
        SpriteRenderer glow = null!;
        var host = new GameHost();
        host.Start(h => glow = new GameObject(h, "Glow").AddComponent<SpriteRenderer>());
        glow.Color = new Color(1f, 0.2f, 0f, 0.6f);
        Assert.Equal(0.6f, glow.DrawnColor.A);

        // The first two numbers bound the wave. Its peak of 0.8 lies above the tint's own alpha of
        // 0.6, so the maximum checked below shows that the wave replaces that alpha; multiplying
        // would never pass 0.48.
        var wave = new Wave(0.2f, 0.8f, 0.5f, 0.25f);
        glow.Breathing = wave;
        var seen = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            // The comparison is exact, so the drawn opacity must come from the same TimeF the test
            // reads after the frame.
            Assert.Equal(wave.At(host.Time.TimeF), glow.DrawnColor.A);
            seen.Add(glow.DrawnColor.A);
        }
        Assert.Equal((1f, 0.2f, 0f), (glow.DrawnColor.R, glow.DrawnColor.G, glow.DrawnColor.B));
        Assert.InRange(seen.Min(), 0.2f, 0.25f);
        Assert.InRange(seen.Max(), 0.75f, 0.8f);
    }

    [Fact]
    public void A_turning_picture_turns_in_game_time_in_its_own_frame_and_leaves_its_object_as_it_was()
    {
        SpriteRenderer blade = null!;
        var host = new GameHost();
        host.Start(h =>
        {
            var holder = new GameObject(h, "Holder");
            holder.Transform.Position = new Vector2(10f, 0f);
            holder.Transform.Rotation = 90f;
            blade = new GameObject(h, "Blade", holder.Transform).AddComponent<SpriteRenderer>();
            blade.Transform.LocalPosition = new Vector2(0f, 2f);
            blade.Size = new Vector2(4f, 2f);
            blade.Turning = -90f;
        });
        // Taken before any frame runs, to show later that the turn reaches DrawnMatrix only and
        // never the transform.
        var still = blade.Transform.LocalToWorld;
        host.RunFrames(60);
        // One second: a quarter turn clockwise about the blade's own centre, (8, 0) in the world.
        double seconds = host.Time.TimeSinceLaunch;
        float expected = (float)(-90.0 * seconds);
        // The picture is 4 wide, so (2, 0) is the middle of its right edge. With the holder at 90
        // degrees it starts straight above the centre, and the turn brings it down to about 0
        // degrees.
        var tip = Vector2.Transform(new Vector2(2f, 0f), blade.DrawnMatrix);
        var centre = new Vector2(8f, 0f);
        float drawnAngle = MathF.Atan2(tip.Y - centre.Y, tip.X - centre.X) * Transform.Rad2Deg;
        Assert.Equal(90f + expected, drawnAngle, 0.01f);
        Assert.Equal(still, blade.Transform.LocalToWorld);
        Assert.Equal(90f, blade.Transform.Rotation);
        // The holder stands the 4 by 2 picture upright; a quarter turn lays it flat again.
        var box = blade.Bounds;
        Assert.Equal(4f, box.Width, 0.05f);
        Assert.Equal(2f, box.Height, 0.05f);

        // Stopped time stops the turn.
        host.Time.TimeScale = 0f;
        var stopped = blade.DrawnMatrix;
        host.RunFrames(30);
        Assert.Equal(stopped, blade.DrawnMatrix);
    }

    [Fact]
    public void A_swelling_picture_is_drawn_larger_and_smaller_about_its_origin_and_its_object_keeps_its_size()
    {
        SpriteRenderer coin = null!;
        var host = new GameHost();
        host.Start(h =>
        {
            coin = new GameObject(h, "Coin").AddComponent<SpriteRenderer>();
            coin.Transform.Position = new Vector2(5f, 3f);
            coin.Size = new Vector2(2f, 2f);
            // The wave is a factor on the size: a 2 wide coin swings between 2 × 0.75 = 1.5 and 2
            // × 1.25 = 2.5.
            coin.Swelling = new Wave(0.75f, 1.25f, 1f, 0f);
        });
        var widths = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            var box = coin.Bounds;
            // The centre must hold in every frame, since growth about any other point would shift
            // the box.
            Assert.Equal(new Vector2(5f, 3f), box.Center);
            Assert.Equal(2f * coin.Swelling!.Value.At(host.Time.TimeF), box.Width, 0.001f);
            widths.Add(box.Width);
        }
        Assert.InRange(widths.Min(), 1.5f, 1.52f);
        Assert.InRange(widths.Max(), 2.48f, 2.5f);
        Assert.Equal(Vector2.One, coin.Transform.LocalScale);
    }
}
