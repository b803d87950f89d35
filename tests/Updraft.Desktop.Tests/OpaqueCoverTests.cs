using Updraft.Desktop.Drawing;

namespace Updraft.Desktop.Tests;

/// <summary>
/// A picture is drawn by the parts of it that hold paint: they hold every painted pixel with a
/// block's margin around it (so filtering finds nothing outside them), never overlap, and leave
/// out the wide clear middle of a chunk's walls.
/// </summary>
public class OpaqueCoverTests
{
    const int B = OpaqueCover.Block;

    // Pictures as rows of blocks: '#' a block with a painted pixel in its corner, '.' a clear one.
    [Theory]
    [InlineData(new[] { "........", "........" }, 0)]                     // nothing painted, nothing drawn
    [InlineData(new[] { "####", "####" }, 1)]                             // all paint: the picture whole
    [InlineData(new[] { "#......#", "#......#", "#......#" }, 2)]          // walls on both sides: two tall strips
    [InlineData(new[] { "#.......", "........", "........", "....#..." }, 2)] // far apart: a part round each
    [InlineData(new[] { "#......#", "##....##", "#......#", "#.####.#" }, 4)] // a ledge and a floor
    public void Every_painted_pixel_is_a_block_inside_the_parts_and_no_part_overlaps_another(string[] rows, int expectedParts)
    {
        var (pixels, width, height) = Picture(rows);

        var cover = OpaqueCover.Of(pixels, width, height);

        Assert.True(cover.Length <= expectedParts, $"{cover.Length} parts, {expectedParts} would do");
        var times = new int[width * height];
        foreach (var p in cover)
        {
            Assert.True(p.X >= 0 && p.Y >= 0 && p.Width > 0 && p.Height > 0 && p.X + p.Width <= width && p.Y + p.Height <= height, $"{p} leaves the picture");
            for (int y = p.Y; y < p.Y + p.Height; y++)
                for (int x = p.X; x < p.X + p.Width; x++) times[y * width + x]++;
        }
        Assert.DoesNotContain(times, n => n > 1);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (pixels[(y * width + x) * 4 + 3] == 0) continue;
                for (int ny = Math.Max(0, y - B); ny <= Math.Min(height - 1, y + B); ny++)
                    for (int nx = Math.Max(0, x - B); nx <= Math.Min(width - 1, x + B); nx++)
                        Assert.True(times[ny * width + nx] == 1, $"({nx}, {ny}) near the paint at ({x}, {y}) is left out");
            }
    }

    [Fact]
    public void The_clear_middle_of_a_shaft_is_left_out()
    {
        var (pixels, width, height) = Picture(["#..........#", "#..........#", "##........##"]);

        var cover = OpaqueCover.Of(pixels, width, height);

        long drawn = cover.Sum(p => (long)p.Width * p.Height);
        Assert.True(drawn <= width * height / 2, $"{drawn} of {width * height} pixels drawn");
    }

    [Fact]
    public void A_picture_not_a_whole_number_of_blocks_is_covered_to_its_edge()
    {
        int width = B + 5, height = 2 * B + 3;
        var pixels = new byte[width * height * 4];
        pixels[((height - 1) * width + width - 1) * 4 + 3] = 255;   // the last pixel only

        var cover = OpaqueCover.Of(pixels, width, height);

        Assert.Equal([new OpaqueCover.Part(0, B, width, height - B)], cover);
    }

    static (byte[] Pixels, int Width, int Height) Picture(string[] rows)
    {
        int width = rows[0].Length * B, height = rows.Length * B;
        var pixels = new byte[width * height * 4];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] == '#') pixels[((r * B + B - 1) * width + c * B) * 4 + 3] = 40;   // a faint pixel is paint too
        return (pixels, width, height);
    }
}
