/*
 * Holds the wall styles to the sky and to the colour bands of SceneColours, using a contrast ratio
 * that the last test checks against known values.
 */
using Updraft.Game.Ground;

namespace Updraft.Game.Tests.Ground;

/// <summary>The walls part from the sky at every height, and each band keeps its own material.</summary>
public class WallStylesTests
{
    [Fact]
    public void At_every_room_of_the_climb_the_wall_stands_at_least_three_to_one_from_its_sky()
    {
        // Half-room steps also test heights between whole rooms, and 0.5 adds up exactly in a
        // float, so room 900 is included.
        for (float room = 0; room <= 900; room += 0.5f)
        {
            float ratio = Luminance.Ratio(WallStyles.At(room).Base, SceneColours.SkyAt(room));
            Assert.True(ratio >= 3f, $"room {room}: the wall stands only {ratio:0.00}:1 from the sky");
        }
    }

    [Theory]
    [InlineData(1f, WallTexture.EarthAndGrass)]
    [InlineData(60f, WallTexture.StoneAndMoss)]
    [InlineData(200f, WallTexture.CloudRock)]
    [InlineData(400f, WallTexture.Crystal)]
    [InlineData(600f, WallTexture.Metal)]
    public void Each_band_has_its_material(float room, WallTexture texture) => Assert.Equal(texture, WallStyles.At(room).Texture);

    [Fact]
    public void The_flat_wall_colour_of_the_rock_beside_the_shaft_is_the_walls_base_at_each_band()
    {
        // The colours come from two places that must agree exactly where each band starts; change
        // one and the other has to follow.
        foreach (var band in SceneColours.WallBands)
            Assert.Equal(WallStyles.At(band.startingColorScore).Base, band.startingColor);
    }

    /// <summary>
    /// Black on white is (1 + 0.05) / (0 + 0.05) = 21, the largest ratio, and equal colours give 1,
    /// the smallest. The final 0.02f is a tolerance, not a number of decimals.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#777777", "#777777", 1f)]
    [InlineData("#767676", "#FFFFFF", 4.54f)]
    public void Luminance_ratios_follow_the_web_contrast_formula(string a, string b, float ratio)
        => Assert.Equal(ratio, Luminance.Ratio(Platform.Rendering.Color.FromHex(a), Platform.Rendering.Color.FromHex(b)), 0.02f);
}
