/*
 * Checks the skin table as a whole: prices, pictures, flight values and crown positions. The order
 * of the table carries meaning, as index 0 is the free first skin and the last entry the final
 * bird. Silhouette turns each picture into a mask on one common grid, which lets the outlines be
 * compared pixel by pixel in pairs. The flight and crown tests read the skins' own numbers, the
 * latter against the drawn pixels.
 */
using Updraft.Game.Art.Skins;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Tests.Art.Skins;

/// <summary>The skins as content: enough of them, each drawn, each its own silhouette, each its own flight.</summary>
public class SkinArtTests
{
    static IReadOnlyList<SkinItem> Skins => SkinTable.All;

    /// <summary>The picture's opaque pixels, on the body's own grid so pictures of different sizes compare.</summary>
    static bool[] Silhouette(Sprite sprite)
    {
        var image = sprite.Image;
        var mask = new bool[SkinLook.Width * SkinLook.Height];
        // Skin 0's picture is the first bird's, with less room above: line the bodies up.
        int dy = image.Height == SkinLook.Height ? 0 : SkinLook.Headroom;
        // Each row is moved down by dy, so row 0 of a shorter picture lands on row Headroom of the
        // mask. Only pixels over half opacity count, which leaves out soft edges and glows.
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image.GetPixel(x, y).A > 0.5f) mask[(y + dy) * SkinLook.Width + x] = true;
        return mask;
    }

    [Fact]
    public void There_are_at_least_24_skins_from_a_free_first_one_rising_to_the_thousands()
    {
        Assert.True(Skins.Count >= 24);
        Assert.Equal(0, Skins[0].price);
        // Strictly rising, so two skins at the same price fail too.
        for (int i = 1; i < Skins.Count; i++) Assert.True(Skins[i].price > Skins[i - 1].price, $"{Skins[i].skinName} is not dearer than the skin before it");
        Assert.True(Skins[^1].price >= 5000);
        Assert.Equal(Skins.Count, Skins.Select(s => s.skinName).Distinct().Count());
    }

    [Fact]
    public void Every_skin_is_drawn_with_room_to_spare_and_no_two_share_a_silhouette()
    {
        var masks = new List<bool[]>();
        foreach (var skin in Skins)
        {
            var sprite = skin.bodySprite;
            Assert.NotNull(sprite);
            var mask = Silhouette(sprite);
            int filled = mask.Count(m => m);
            Assert.True(filled > 4000, $"{skin.skinName} is hardly drawn ({filled} pixels)");
            // Nothing runs off the picture: its outermost pixels stay clear.
            var image = sprite.Image;
            // The bottom row must be clear for each skin. The top row is not checked for the first
            // one, whose picture has less room above the body.
            for (int x = 0; x < image.Width; x++)
                Assert.True(image.GetPixel(x, image.Height - 1).A < 0.5f && (skin == Skins[0] || image.GetPixel(x, 0).A < 0.5f), $"{skin.skinName} is cut at its edge");
            for (int y = 0; y < image.Height; y++)
                Assert.True(image.GetPixel(0, y).A < 0.5f && image.GetPixel(image.Width - 1, y).A < 0.5f, $"{skin.skinName} is cut at its side");
            masks.Add(mask);
        }
        // b starts after a, so each pair is compared once.
        for (int a = 0; a < masks.Count; a++)
            for (int b = a + 1; b < masks.Count; b++)
            {
                // The difference is measured against the pixels filled in either mask, so the
                // empty surroundings cannot hide a likeness. With 10000 filled in either, more
                // than 600 must differ.
                int differ = 0, either = 0;
                for (int i = 0; i < masks[a].Length; i++)
                {
                    if (masks[a][i] != masks[b][i]) differ++;
                    if (masks[a][i] || masks[b][i]) either++;
                }
                Assert.True(differ > either * 0.06f, $"{Skins[a].skinName} and {Skins[b].skinName} have nearly the same outline ({differ} of {either} pixels differ)");
            }
    }

    [Fact]
    public void The_skins_fly_differently_with_clingers_tanks_and_the_final_bird_best_of_all()
    {
        // Tuples compare by value, so two skins count as the same flight only if all the listed
        // values match.
        var flights = Skins.Select(s => (s.startingJumpPower, s.startingAirTime, s.startingHealth, s.flightlessBird, s.maxFloatXSpeed, s.floatSlowDownXMultiplier, s.gravityDirectionMultiplier, s.maxGravityWhileFloating, s.timeLowGravityAfterTouch, s.lowGravityAmountAfterJump, s.timeTillMaxGravity, s.minFloatXSpeed)).ToList();
        Assert.Equal(flights.Count, flights.Distinct().Count());
        Assert.True(Skins.Count(s => s.flightlessBird) >= 2);
        Assert.Contains(Skins, s => s.startingHealth >= 3);
        Assert.Contains(Skins, s => s.startingAirTime < 0.85f);
        Assert.Contains(Skins, s => s.startingJumpPower > 9.5f && s.startingAirTime > 1.1f);
        foreach (var skin in Skins.Where(s => s.flightlessBird || s.startingHealth > 1))
            Assert.False(string.IsNullOrEmpty(skin.descriptionOfAbility), $"{skin.skinName} says nothing of what is special about it");
        var final = Skins[^1];
        Assert.Equal(Skins.Max(s => s.startingJumpPower), final.startingJumpPower);
        // The final bird jumps at least as high as the others, but its air time may not exceed the
        // average of the skins that can fly.
        Assert.True(final.startingAirTime <= Skins.Where(s => !s.flightlessBird).Average(s => s.startingAirTime));
    }

    [Fact]
    public void Each_crown_sits_on_top_of_its_own_skin()
    {
        foreach (var skin in Skins)
        {
            var sprite = skin.bodySprite!;
            var image = sprite.Image;
            float ppu = sprite.PixelsPerUnit;
            // The column under the crown's middle, in picture pixels, and the highest thing drawn there.
            int column = (int)MathF.Round(sprite.Pivot.X * image.Width + skin.crownPosition.X * ppu);
            // Rows run from the top, so the first opaque one is the highest point. A crown placed
            // over an empty column makes First throw and fails the test.
            int top = Enumerable.Range(0, image.Height).First(r => image.GetPixel(column, r).A > 0.5f);
            // Turns the row into units above the pivot, the measure crownPosition uses. With
            // height 100, pivot 0.5, 50 pixels per unit and top row 10, it is (100 - 10 - 50) / 50
            // = 0.8.
            float topY = (image.Height - top - sprite.Pivot.Y * image.Height) / ppu;
            // The crown may sink less than 0.1 into the head or float less than 0.45 above it.
            Assert.True(skin.crownPosition.Y - topY is > -0.1f and < 0.45f, $"{skin.skinName}: the crown is {skin.crownPosition.Y - topY:F2} above the top");
        }
    }
}
