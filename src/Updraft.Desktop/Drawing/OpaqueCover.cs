using System.Runtime.InteropServices;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// The parts of a picture worth drawing: a few rectangles of its pixels that hold everything it
/// paints, so a picture that is mostly clear (a chunk's walls, open in the middle; the hills under
/// an empty sky) is drawn as those rectangles and its clear middle never reaches the rasteriser.
/// The picture is looked at in square blocks; a block with any painted pixel is kept together with
/// the blocks around it, so the rectangles reach a block past every painted pixel and filtering
/// (mipmaps included) still finds nothing to draw
/// outside them: what is skipped is fully clear while the picture is shown at a sixteenth of its
/// size or larger (trilinear filtering reads two texels of the next smaller level at most).
/// </summary>
public static class OpaqueCover
{
    public const int Block = 32;

    /// <summary>A rectangle of the picture, in pixels from its top-left corner.</summary>
    public readonly record struct Part(int X, int Y, int Width, int Height);

    /// <summary>The rectangles, none overlapping, from the top down; none for a picture that paints nothing.</summary>
    public static Part[] Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int columns = (width + Block - 1) / Block, rows = (height + Block - 1) / Block;
        var painted = PaintedBlocks(rgba, width, height, columns, rows);
        var parts = new List<Part>();
        // The runs of kept blocks in the row above, each still open as a rectangle growing down.
        var open = new List<(int From, int To, int Top)>();
        var runs = new List<(int From, int To)>();
        for (int row = 0; row <= rows; row++)
        {
            runs.Clear();
            if (row < rows) KeptRuns(painted, columns, rows, row, runs);
            for (int i = open.Count - 1; i >= 0; i--)
            {
                var (from, to, top) = open[i];
                if (runs.Contains((from, to))) continue;
                parts.Add(Pixels(from, to, top, row, width, height));
                open.RemoveAt(i);
            }
            foreach (var run in runs)
                if (!open.Exists(o => o.From == run.From && o.To == run.To)) open.Add((run.From, run.To, row));
        }
        parts.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return [.. parts];
    }

    // A block is looked at only until its first painted pixel: a painted picture costs a pixel a block.
    static bool[] PaintedBlocks(ReadOnlySpan<byte> rgba, int width, int height, int columns, int rows)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        var painted = new bool[columns * rows];
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                painted[row * columns + column] = AnyPainted(pixels, width, alpha,
                    column * Block, Math.Min(width, (column + 1) * Block), row * Block, Math.Min(height, (row + 1) * Block));
        return painted;
    }

    static bool AnyPainted(ReadOnlySpan<uint> pixels, int width, uint alpha, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            var line = pixels.Slice(y * width + x0, x1 - x0);
            for (int i = 0; i < line.Length; i++)
                if ((line[i] & alpha) != 0) return true;
        }
        return false;
    }

    // The runs of blocks in this row that are painted or touch a painted block, end exclusive.
    static void KeptRuns(bool[] painted, int columns, int rows, int row, List<(int, int)> runs)
    {
        int start = -1;
        for (int column = 0; column <= columns; column++)
        {
            bool kept = column < columns && NearPainted(painted, columns, rows, column, row);
            if (kept && start < 0) start = column;
            else if (!kept && start >= 0)
            {
                runs.Add((start, column));
                start = -1;
            }
        }
    }

    static bool NearPainted(bool[] painted, int columns, int rows, int column, int row)
    {
        for (int r = Math.Max(0, row - 1); r <= Math.Min(rows - 1, row + 1); r++)
            for (int c = Math.Max(0, column - 1); c <= Math.Min(columns - 1, column + 1); c++)
                if (painted[r * columns + c]) return true;
        return false;
    }

    static Part Pixels(int from, int to, int top, int bottom, int width, int height)
    {
        int x = from * Block, y = top * Block;
        return new Part(x, y, Math.Min(to * Block, width) - x, Math.Min(bottom * Block, height) - y);
    }
}
