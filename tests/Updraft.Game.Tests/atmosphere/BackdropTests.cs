/*
 * Drives the height-dependent scenery in small hand-built scenes and checks the exact colours and
 * positions it produces. Each test builds its objects in the Start callback, then changes the
 * score, the camera or the bird, steps whole frames and reads the components back. The colour
 * bands follow the static PlayerScoreManager.score, while the parallax layer follows the camera
 * and the planet follows the bird's height. Because that score is static, the class belongs to the
 * "statics" collection, whose tests do not run alongside each other.
 */
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Atmosphere;

/// <summary>The colour bands, the parallax layers and the planet, each against a camera or bird the test moves.</summary>
[Collection("statics")]
public class BackdropTests
{
    static readonly Color Black = new(0, 0, 0), Blue = new(0, 0, 1), Red = new(1, 0, 0);

    [Fact]
    public void A_band_blends_half_way_at_its_middle_then_hands_over_and_holds_until_the_next_starts()
    {
        using var game = new TestGame();
        backgroundColorChange bands = null!;
        TilemapRenderer walls = null!;
        var material = new TileMaterial();
        game.Start(h =>
        {
            var o = new GameObject(h, "Camera");
            o.AddComponent<Camera>();
            bands = o.AddComponent<backgroundColorChange>();
            // The gap between 50 and 80 is deliberate: there the first band is finished and the
            // second has not begun, so the colour has to hold.
            bands.backgroundColors = [new(Black, 0, Blue, 50), new(Blue, 80, Red, 100)];
            bands.tileColors = [new(Black, 0, Blue, 50), new(Blue, 80, Red, 100)];
            bands.tileMaterial = material;
            walls = new GameObject(h, "Walls").AddComponent<TilemapRenderer>();
            bands.tilemapRenderer = walls;
        });
        game.Frames(1);   // score 0: the first bands' starting colours
        // The test never assigns this camera; the component has filled it in by the end of the
        // first frame.
        var camera = bands.camera!;
        Assert.Equal(Black, camera.BackgroundColor);
        Assert.Equal(Black, material.Color);

        // Score 25 is half of 0 to 50, giving half blue. 60 and 70 lie in the gap, so the index is
        // already 1 but the colour stays blue. 90 is half of 80 to 100, giving half blue and half
        // red. The scores rise because the band index carries over from one case to the next.
        foreach (var (score, colour, band) in new[] { (25f, new Color(0, 0, 0.5f), 0), (60f, Blue, 1), (70f, Blue, 1), (90f, new Color(0.5f, 0, 0.5f), 1) })
        {
            PlayerScoreManager.score = score;
            game.Frames(1);
            Assert.Equal(colour, camera.BackgroundColor);
            Assert.Equal(colour, material.Color);
            Assert.Equal(colour, walls.Color);
            Assert.Equal(band, bands.currentIndexBackground);
            Assert.Equal(band, bands.currentIndexTiles);
        }
    }

    [Fact]
    public void A_climb_far_past_every_band_ends_in_space_one_band_per_frame()
    {
        using var game = new TestGame();
        backgroundColorChange bands = null!;
        game.Start(h =>
        {
            var o = new GameObject(h, "Camera");
            o.AddComponent<Camera>();
            bands = o.AddComponent<backgroundColorChange>();
            bands.backgroundColors = SceneColours.SkyBands;
        });
        PlayerScoreManager.score = 5000f;   // a continued run far up
        // The index moves on one band per frame, so a score beyond the whole table needs as many
        // frames as there are bands.
        game.Frames(SceneColours.SkyBands.Length);
        // The index ends one past the last band, so it is not a valid array position here and the
        // last colour must hold without reading a band through it.
        Assert.Equal(SceneColours.SkyBands.Length, bands.currentIndexBackground);
        Assert.Equal(Palette.SkySpace, bands.camera!.BackgroundColor);
    }

    [Fact]
    public void A_parallax_picture_follows_at_its_fraction_and_jumps_one_height_at_a_time_leaving_no_gap()
    {
        using var game = new TestGame();
        GameObject cam = null!, picture = null!;
        Parallax parallax = null!;
        game.Start(h =>
        {
            picture = new GameObject(h, "Picture");
            var look = picture.AddComponent<SpriteRenderer>();
            // Forty pixels at one pixel per unit make the picture 40 units high, the height the
            // jumps below are measured in.
            look.Sprite = PixelArt.Sprite(4, 40, 1, img => img.Fill(Color.White));
            parallax = picture.AddComponent<Parallax>();
            parallax.parallaxEffect = 0.8f;
            // With no smoothing the picture takes its place at once, so the positions can be
            // compared exactly.
            parallax.smoothTime = 0f;
            // Made after the picture: the picture still finds it.
            cam = new GameObject(h, "Camera");
            cam.AddComponent<Camera>();
        });
        game.Frames(1);
        Assert.Equal(40f, parallax.lenght);
        Assert.Same(cam, parallax.cam);

        float lastStart = 0;
        // At 0.8 the picture falls behind by a fifth of the climb, which is its own height of 40
        // after 200 units. The jump comes only beyond that point: c = 200 still expects a start of
        // 0, 205 expects 40 and 405 expects 80. The Max keeps c = 0 from giving -40.
        for (float c = 0; c <= 1000; c += 5)
        {
            cam.Transform.Position = new Vector2(0, c);
            game.Frames(2);
            // One jump per 200 units of climb, each by exactly the picture's height.
            Assert.Equal(40f * MathF.Max(0f, MathF.Ceiling(c / 200f) - 1f), parallax.startpos, 3);
            Assert.True(parallax.startpos - lastStart is 0f or 40f);
            lastStart = parallax.startpos;
            // With a copy above and below, the three pictures always cover the camera's spot.
            float y = picture.Transform.Position.Y;
            // Three pictures of 40 units span 120, so the camera may be at most 60 from the middle
            // one.
            Assert.InRange(c, y - 60f, y + 60f);
        }
    }

    [Fact]
    public void The_planet_waits_below_its_start_is_half_way_at_the_middle_and_stays_at_the_end()
    {
        using var game = new TestGame();
        GameObject bird = null!;
        planetTestScript planet = null!;
        game.Start(h =>
        {
            // The planet is never handed the bird, so the tag is what marks this object as the
            // player.
            bird = new GameObject(h, "Bird") { Tag = "Player" };
            var a = new GameObject(h, "A");
            a.Transform.Position = new Vector2(0, 0);
            var b = new GameObject(h, "B");
            b.Transform.Position = new Vector2(10, 20);
            var o = new GameObject(h, "Planet");
            o.AddComponent<SpriteRenderer>();
            planet = o.AddComponent<planetTestScript>();
            (planet.point1, planet.point2) = (a.Transform, b.Transform);
            (planet.scale1, planet.scale2) = (new Vector2(1), new Vector2(3));
            (planet.startScore, planet.endScore) = (10, 20);
            planet.color1 = Black;
            planet.color2 = Blue;
        });
        // With a start of 10 and an end of 20, height 5 gives -0.5 and is held at 0, 15 gives 0.5,
        // and 30 gives 2 and is held at 1.
        foreach (var (height, t) in new[] { (5f, 0f), (15f, 0.5f), (30f, 1f) })
        {
            // The heights are in points, so they are turned into world units here; the planet's
            // progress comes from the bird's position, as the test never sets a score.
            bird.Transform.Position = new Vector2(0, height * PlayerScoreManager.UnitsPerPoint);
            game.Frames(1);
            Assert.Equal(t, planet.lerpTVal, 4);
            // The first point is the origin, so the blend reduces to the second point times t: (5,
            // 10) at half way.
            Assert.Equal(new Vector2(10, 20) * t, planet.Transform.Position);
            Assert.Equal(new Vector2(1 + 2 * t), planet.Transform.LocalScale);
            Assert.Equal(Color.Lerp(Black, Blue, t), planet.spriteRenderer!.Color);
        }
    }
}
