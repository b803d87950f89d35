using System.Runtime.CompilerServices;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// Bakes a grid of wall cells into one picture. Each cell's look follows its neighbours (four
/// sides and four corners): a dark outline only where wall meets air, a lit top edge where air is
/// above, a shaded underside where air is below, rounded outer corners and shaded inner ones, and
/// the band's texture inside (<see cref="WallTextures"/>). Light comes from above, everywhere.
/// A cell beyond the grid counts as the edge cell beside it: chunks laid edge to edge join without a seam.
/// </summary>
public static class WallPainter
{
    /// <summary>Picture pixels per cell: a cell shows some 38 window pixels tall at 540x960.</summary>
    public const int CellPixels = 32;
    const float Outline = 1.6f, ShadeBand = 6f, SideBand = 3f;
    const float Roundness = 0.35f;

    /// <summary>A clear picture the size of a grid, to be given its look by <see cref="Painter"/>.</summary>
    public static PixelImage Blank(int columns, int rows) => new(columns * CellPixels, rows * CellPixels) { Name = "walls" };

    /// <summary>
    /// Paints <paramref name="solid"/> (column, row; row 0 at the bottom) in <paramref name="style"/>;
    /// <paramref name="seed"/> moves the texture, so two chunks of one layout do not look alike.
    /// </summary>
    public static Action<PixelImage> Painter(bool[,] solid, WallStyle style, int seed) => image => Paint(image, solid, style, seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Paint(PixelImage image, bool[,] solid, WallStyle style, int seed)
    {
        int columns = solid.GetLength(0), rows = solid.GetLength(1);
        var pixels = image.Pixels;
        Array.Clear(pixels);
        var texture = new WallTextures(style, seed);
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            if (!solid[column, row]) continue;
            var cell = new Cell(solid, column, row);
            int top = (rows - 1 - row) * CellPixels, left = column * CellPixels;
            for (int v = 0; v < CellPixels; v++)
            for (int u = 0; u < CellPixels; u++)
            {
                var (up, down, side, cover) = cell.Distances(u + 0.5f, v + 0.5f);
                if (cover <= 0f) continue;
                int x = left + u, y = top + v;
                float edge = MathF.Min(up, MathF.Min(down, side));
                Color colour;
                if (edge < Outline) colour = style.Outline;
                else if (up < Outline + texture.Cap(x)) colour = texture.TopEdge(x, y, up - Outline);
                else if (down < Outline + ShadeBand) colour = Color.Lerp(texture.Inside(x, y, column, row), style.Shade, 0.75f);
                else if (side < Outline + SideBand) colour = Color.Lerp(texture.Inside(x, y, column, row), style.Shade, 0.35f);
                else colour = texture.Inside(x, y, column, row);
                int i = (y * image.Width + x) * 4;
                pixels[i] = Byte(colour.R);
                pixels[i + 1] = Byte(colour.G);
                pixels[i + 2] = Byte(colour.B);
                pixels[i + 3] = Byte(cover);
            }
        }
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>One solid cell and which of its eight neighbours are air.</summary>
    readonly struct Cell
    {
        readonly bool _up, _down, _left, _right, _upLeft, _upRight, _downLeft, _downRight;

        public Cell(bool[,] solid, int column, int row)
        {
            int columns = solid.GetLength(0), rows = solid.GetLength(1);
            bool At(int c, int r) => solid[Math.Clamp(c, 0, columns - 1), Math.Clamp(r, 0, rows - 1)];
            _up = At(column, row + 1);
            _down = At(column, row - 1);
            _left = At(column - 1, row);
            _right = At(column + 1, row);
            _upLeft = At(column - 1, row + 1);
            _upRight = At(column + 1, row + 1);
            _downLeft = At(column - 1, row - 1);
            _downRight = At(column + 1, row - 1);
        }

        /// <summary>
        /// Pixels from (u, v) (v down from the cell's top) to air above, below and beside, and how
        /// much of the pixel the wall covers (rounded outer corners cut it).
        /// </summary>
        public (float Up, float Down, float Side, float Cover) Distances(float u, float v)
        {
            const float P = CellPixels, inf = float.MaxValue, r = Roundness * CellPixels;
            float up = _up ? inf : v, down = _down ? inf : P - v;
            float side = MathF.Min(_left ? inf : u, _right ? inf : P - u);
            float cover = 1f;
            // Outer corners: round, and what lies outside the arc is air.
            Round(!_up && !_left, r - u, r - v, ref up, ref cover);
            Round(!_up && !_right, u - (P - r), r - v, ref up, ref cover);
            Round(!_down && !_left, r - u, v - (P - r), ref down, ref cover);
            Round(!_down && !_right, u - (P - r), v - (P - r), ref down, ref cover);
            // Inner corners: air only across the diagonal.
            if (_up && _left && !_upLeft) up = MathF.Min(up, MathF.Sqrt(u * u + v * v));
            if (_up && _right && !_upRight) up = MathF.Min(up, MathF.Sqrt((P - u) * (P - u) + v * v));
            if (_down && _left && !_downLeft) down = MathF.Min(down, MathF.Sqrt(u * u + (P - v) * (P - v)));
            if (_down && _right && !_downRight) down = MathF.Min(down, MathF.Sqrt((P - u) * (P - u) + (P - v) * (P - v)));
            return (up, down, side, cover);
        }

        // (dx, dy) is how far the pixel lies into the corner's square, past the arc's centre.
        static void Round(bool corner, float dx, float dy, ref float edge, ref float cover)
        {
            if (!corner || dx <= 0 || dy <= 0) return;
            const float r = Roundness * CellPixels;
            float inside = r - MathF.Sqrt(dx * dx + dy * dy);
            edge = MathF.Min(edge, inside);
            cover = MathF.Min(cover, Math.Clamp(inside + 0.5f, 0f, 1f));
        }
    }
}
