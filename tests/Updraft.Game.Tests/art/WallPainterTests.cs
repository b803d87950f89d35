using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Tests.Art;

/// <summary>A baked wall follows its neighbours: outline only against air, lit on top, shaded below, round outer corners, no seam past the grid.</summary>
public class WallPainterTests
{
    const int P = WallPainter.CellPixels;

    // Three columns, three rows (row 0 at the bottom): a full bottom row, and one block on its middle.
    //   . . .
    //   . # .
    //   # # #
    static readonly bool[,] Grid = Make((0, 0), (1, 0), (2, 0), (1, 1));

    static bool[,] Make(params (int Column, int Row)[] cells)
    {
        var grid = new bool[3, 3];
        foreach (var (c, r) in cells) grid[c, r] = true;
        return grid;
    }

    static PixelImage Paint(WallTexture texture)
    {
        var image = WallPainter.Blank(3, 3);
        image.Repaint(WallPainter.Painter(Grid, WallStyles.At(0f) with { Texture = texture }, seed: 1));
        return image;
    }

    public static TheoryData<WallTexture> Textures() => [.. Enum.GetValues<WallTexture>()];

    [Theory]
    [MemberData(nameof(Textures))]
    public void Edges_follow_the_neighbours_in_every_texture(WallTexture texture)
    {
        var image = Paint(texture);
        var style = WallStyles.At(0f);
        // Picture rows run down: grid row 1 is the picture's middle band of cells.
        int blockTop = P, floorTop = 2 * P;
        Assert.Equal(0f, image.GetPixel(P / 2, P / 2).A);                      // air stays clear
        Near(style.Outline, image.GetPixel(P + P / 2, blockTop));              // the block's top meets air: outlined
        Assert.True(Lum(image.GetPixel(P + P / 2, blockTop + 3)) > Lum(image.GetPixel(P + P / 2, blockTop + P / 2)) || texture is WallTexture.EarthAndGrass or WallTexture.StoneAndMoss,
            "the top edge is not lit");
        Assert.Equal(0f, image.GetPixel(P, blockTop).A);                       // its outer corner is rounded off
        // Where the block stands on the floor there is no edge: the floor's top under it is wall inside.
        Assert.NotEqual(style.Outline, image.GetPixel(P + P / 2, floorTop));
        // Past the grid's left and right ends and below it the wall goes on: no outline at the picture's border.
        Assert.NotEqual(style.Outline, image.GetPixel(0, floorTop + P / 2));
        Assert.NotEqual(style.Outline, image.GetPixel(3 * P - 1, floorTop + P / 2));
        Assert.NotEqual(style.Outline, image.GetPixel(P / 2, 3 * P - 1));
        // The floor's underside is not air (it goes on below), so it is not shaded; the block's sides are outlined.
        Near(style.Outline, image.GetPixel(P, blockTop + P / 2));
    }

    [Fact]
    public void An_underside_over_air_is_darker_than_the_wall_inside()
    {
        var grid = new bool[1, 3];
        grid[0, 2] = true;   // a ceiling cell, air below; the cell beyond the top counts as wall
        var image = WallPainter.Blank(1, 3);
        image.Repaint(WallPainter.Painter(grid, WallStyles.At(60f), seed: 3));
        Assert.True(Lum(image.GetPixel(P / 2, P - 4)) < Lum(image.GetPixel(P / 2, P / 3)) - 0.005f);
    }

    [Fact]
    public void The_same_grid_and_seed_paint_the_same_picture_and_another_seed_another()
    {
        var a = Paint(WallTexture.Crystal).Pixels;
        var b = Paint(WallTexture.Crystal).Pixels;
        Assert.Equal(a, b);
        var other = WallPainter.Blank(3, 3);
        other.Repaint(WallPainter.Painter(Grid, WallStyles.At(0f) with { Texture = WallTexture.Crystal }, seed: 2));
        Assert.NotEqual(a, other.Pixels);
    }

    static float Lum(Color c) => Luminance.Of(c);

    static void Near(Color expected, Color actual)
        => Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.02f, $"{actual} is not {expected}");
}
