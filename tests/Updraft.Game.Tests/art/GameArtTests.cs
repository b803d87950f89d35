/*
 * Checks the drawn pictures by reading their pixels, since no reference images are compared. A
 * table gives each named sprite its expected size and the places that must be transparent, and one
 * theory walks it; separate tests cover the wing poses, the planets and the shared instance. The
 * helpers at the end scan whole pictures for coverage, opacity and mean colour. Image rows run
 * downwards while pivots are measured from the bottom, so code that mixes the two flips y.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Tests.Art;

/// <summary>The pictures come out at the sizes the game lays them out by, and are really painted.</summary>
public class GameArtTests
{
    static readonly GameArt Art = GameArt.Shared;

    /// <summary>
    /// Says which pixels must have alpha 0. Nowhere demands the opposite at the corners: they must
    /// be fully opaque, as in a picture that fills its rectangle.
    /// </summary>
    public enum Clear { Nowhere, Corners, CornersAndCentre }

    // Expected size in world units (canvas pixels for the interface); 0 leaves that side free.
    static readonly Dictionary<string, (Func<GameArt, Sprite> Get, float Width, float Height, Clear Clear)> Sprites = new()
    {
        ["BirdBody"] = (a => a.BirdBody, 3, 2.6f, Clear.Corners),
        ["BirdWing"] = (a => a.BirdWing, 1.8f, 1.2f, Clear.Corners),
        ["BirdWingUp"] = (a => a.BirdWingUp, 0, 0, Clear.Corners),
        ["BirdWingDown"] = (a => a.BirdWingDown, 0, 0, Clear.Corners),
        ["BirdCrown"] = (a => a.BirdCrown, 1.6f, 0, Clear.Corners),
        ["CoinBronze"] = (a => a.CoinBronze, 2.2f, 2.2f, Clear.Corners),
        ["CoinSilver"] = (a => a.CoinSilver, 2.2f, 2.2f, Clear.Corners),
        ["CoinGold"] = (a => a.CoinGold, 2.2f, 2.2f, Clear.Corners),
        ["Diamond"] = (a => a.Diamond, 2.6f, 2.6f, Clear.Corners),
        ["Heart"] = (a => a.Heart, 2.6f, 2.6f, Clear.Corners),
        ["Star"] = (a => a.Star, 2.8f, 2.8f, Clear.Corners),
        ["StarGlow"] = (a => a.StarGlow, 8, 8, Clear.Corners),
        ["Spike"] = (a => a.Spike, 4, 3, Clear.Corners),
        ["SpikeBall"] = (a => a.SpikeBall, 2.5f, 2.5f, Clear.Corners),
        ["Saw"] = (a => a.Saw, 4.8f, 4.8f, Clear.Corners),
        ["TrackDot"] = (a => a.TrackDot, 0.5f, 0.5f, Clear.Corners),
        ["UpgradeStand"] = (a => a.UpgradeStand, 6, 6, Clear.Corners),
        ["Particle"] = (a => a.Particle, 0.6f, 0.6f, Clear.Corners),
        ["Square"] = (a => a.Square, 1, 1, Clear.Nowhere),
        ["Circle"] = (a => a.Circle, 1, 1, Clear.Corners),
        ["Panel"] = (a => a.Panel, 800, 900, Clear.Corners),
        ["Button"] = (a => a.Button, 420, 140, Clear.Corners),
        ["IconHeart"] = (a => a.IconHeart, 64, 64, Clear.Corners),
        ["IconCoin"] = (a => a.IconCoin, 64, 64, Clear.Corners),
        ["BadgeBonus"] = (a => a.BadgeBonus, 160, 64, Clear.Corners),
        ["MapLine"] = (a => a.MapLine, 4, 40, Clear.Nowhere),
        ["NewBest"] = (a => a.NewBest, 200, 80, Clear.Corners),
        ["Tutorial"] = (a => a.Tutorial, 128, 128, Clear.Corners),
        ["Sign"] = (a => a.Sign, 96, 96, Clear.CornersAndCentre),
        ["SignSpikeRow"] = (a => a.SignSpikeRow, 64, 64, Clear.Corners),
        ["SignSpikeColumn"] = (a => a.SignSpikeColumn, 64, 64, Clear.Corners),
        ["SignSawTrack"] = (a => a.SignSawTrack, 64, 64, Clear.Corners),
        ["SignSpikeBall"] = (a => a.SignSpikeBall, 64, 64, Clear.Corners),
    };

    /// <summary>
    /// Only the names go to the theory, so each sprite is a case of its own and is looked up again
    /// in the table.
    /// </summary>
    public static TheoryData<string> SpriteNames => new(Sprites.Keys);

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void A_sprite_has_its_size_paint_inside_and_clear_margins(string name)
    {
        var (get, width, height, clear) = Sprites[name];
        var sprite = get(Art);
        // A tenth either way is allowed: a width of 3 accepts 2.7 to 3.3.
        if (width > 0) Assert.InRange(sprite.Size.X, width * 0.9f, width * 1.1f);
        if (height > 0) Assert.InRange(sprite.Size.Y, height * 0.9f, height * 1.1f);

        var img = sprite.Image;
        // Two conditions, because a faint wash could cover enough pixels and a single dot could be
        // opaque enough. Over 5% must carry paint and at least one pixel must pass half opacity.
        Assert.True(Painted(img, out float strongest) > 0.05f && strongest > 0.5f, $"{name} is nearly blank");
        int w = img.Width - 1, h = img.Height - 1;
        foreach (var corner in (ReadOnlySpan<Color>)[img.GetPixel(0, 0), img.GetPixel(w, 0), img.GetPixel(0, h), img.GetPixel(w, h)])
            Assert.Equal(clear == Clear.Nowhere ? 1f : 0f, corner.A);
        if (clear == Clear.CornersAndCentre) Assert.Equal(0f, img.GetPixel(img.Width / 2, img.Height / 2).A);
        // World sprites turn and stand on their pivot; the interface's are laid out by rectangle.
        if (sprite.PixelsPerUnit > 1)
            Assert.True(AlphaNear(sprite, sprite.Pivot) >= 0.5f, $"{name} turns about a point off its picture");
    }

    [Fact]
    public void Every_sprite_is_listed_once_in_All()
    {
        var listed = new HashSet<Sprite>(Art.All);
        // A set drops repeats, so equal counts mean that no sprite is listed twice.
        Assert.Equal(Art.All.Count, listed.Count);
        foreach (var (get, _, _, _) in Sprites.Values) Assert.Contains(get(Art), listed);
        foreach (var planet in Art.Planets) Assert.Contains(planet, listed);
    }

    [Fact]
    public void The_wing_poses_share_a_scale_and_raise_or_lower_the_tip()
    {
        float resting = Reach(Art.BirdWing);
        // Reach is in world units, so a common scale keeps the wing the same size when the poses
        // are swapped.
        Assert.Equal(Art.BirdWing.PixelsPerUnit, Art.BirdWingUp.PixelsPerUnit);
        Assert.Equal(Art.BirdWing.PixelsPerUnit, Art.BirdWingDown.PixelsPerUnit);
        Assert.True(Reach(Art.BirdWingUp) > resting + 0.2f, "the raised wing does not reach higher");
        Assert.True(Reach(Art.BirdWingDown) < resting - 0.2f, "the lowered wing does not reach lower");

        // Height of the painted middle, in world units from the shoulder (up positive).
        static float Reach(Sprite wing)
        {
            float top = float.MinValue, bottom = float.MaxValue;
            for (int y = 0; y < wing.Image.Height; y++)
            for (int x = 0; x < wing.Image.Width; x++)
            {
                // Soft edges under half opacity are left out, so antialiasing does not move the
                // extremes.
                if (wing.Image.GetPixel(x, y).A < 0.5f) continue;
                // Row y lies Height - y above the bottom; taking off the pivot's height and
                // dividing by the scale gives units. With height 100, pivot 0.5 and 50 pixels per
                // unit, row 0 gives (50 - 100) / 50 * -1 = 1.
                float up = (wing.Pivot.Y * wing.Image.Height - (wing.Image.Height - y)) / wing.PixelsPerUnit * -1;
                top = MathF.Max(top, up);
                bottom = MathF.Min(bottom, up);
            }
            return (top + bottom) / 2;
        }
    }

    [Fact]
    public void The_eight_planets_differ_in_size_or_colour()
    {
        Assert.Equal(8, Art.Planets.Count);
        var looks = new List<(int Size, Vector3 Colour)>();
        foreach (var planet in Art.Planets)
        {
            Assert.Equal(1f, planet.PixelsPerUnit);
            Assert.Equal(planet.Image.Width, planet.Image.Height);
            Assert.InRange(planet.Image.Width, 96, 160);
            Assert.Equal(0f, planet.Image.GetPixel(0, 0).A);
            var look = (planet.Image.Width, MeanColour(planet.Image));
            // Compared with the earlier planets only, and added to the list afterwards, so each
            // pair is checked once and none meets itself. Same-sized planets must lie at least
            // 0.08 apart in mean colour.
            foreach (var other in looks)
                Assert.False(other.Size == look.Width && Vector3.Distance(other.Colour, look.Item2) < 0.08f, $"{planet.Name} looks like another planet");
            looks.Add(look);
        }
    }

    [Fact]
    public void The_shared_pictures_are_built_once_even_when_asked_for_at_once()
    {
        var seen = new GameArt[8];
        // Each iteration writes its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = GameArt.Shared);
        foreach (var art in seen) Assert.Same(Art, art);
    }

    // The share of pixels with any paint, and the strongest opacity found.
    static float Painted(PixelImage img, out float strongest)
    {
        int count = 0;
        strongest = 0;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            float a = img.GetPixel(x, y).A;
            if (a > 0.02f) count++;
            strongest = MathF.Max(strongest, a);
        }
        // The cast comes before the division; whole-number division would give 0 for any partly
        // painted picture.
        return (float)count / (img.Width * img.Height);
    }

    // The strongest opacity in the 3x3 pixels around a pivot (0..1 from the bottom-left).
    static float AlphaNear(Sprite sprite, Vector2 pivot)
    {
        var img = sprite.Image;
        // The pivot's y is flipped to a picture row. A pivot at the very bottom of a 64-pixel
        // picture gives row 64, one past the end, which the clamp below brings back to 63.
        int px = (int)(pivot.X * img.Width), py = (int)((1 - pivot.Y) * img.Height);
        float best = 0;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int x = Math.Clamp(px + dx, 0, img.Width - 1), y = Math.Clamp(py + dy, 0, img.Height - 1);
            best = MathF.Max(best, img.GetPixel(x, y).A);
        }
        return best;
    }

    static Vector3 MeanColour(PixelImage img)
    {
        var sum = Vector3.Zero;
        float weight = 0;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            var c = img.GetPixel(x, y);
            // Weighted by alpha, so clear margins do not pull the mean towards their stored
            // colour. At least one painted pixel is needed, or the final division is 0 by 0.
            sum += new Vector3(c.R, c.G, c.B) * c.A;
            weight += c.A;
        }
        return sum / weight;
    }
}
