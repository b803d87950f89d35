using System.Runtime.CompilerServices;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The inside and the lit top of each band's walls, from value noise and a hash of the picture's
/// pixel and cell, never from a random source: the same chunk always looks the same, and no two
/// neighbouring cells repeat. Decor (a pebble, a crack, a glint, a bolt) is sparse: about one cell in five.
/// </summary>
internal readonly struct WallTextures(WallStyle style, int seed)
{
    readonly WallStyle _style = style;
    readonly int _seed = seed;

    /// <summary>How deep the lit band along a top edge reaches at column <paramref name="x"/>: grass hangs in blades, moss in drapes.</summary>
    public float Cap(int x) => _style.Texture switch
    {
        WallTexture.EarthAndGrass => 4.5f + Hash(x / 2, 0, 12) % 5,
        WallTexture.StoneAndMoss => 3.5f + 4f * Noise(x / 5f, 7f),
        WallTexture.CloudRock => 4f + 2.5f * MathF.Abs(MathF.Sin((x + _seed) / 5f)),
        _ => 4f,
    };

    /// <summary>The lit band along a top edge, <paramref name="depth"/> pixels below the outline.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color TopEdge(int x, int y, float depth)
    {
        var s = _style;
        switch (s.Texture)
        {
            case WallTexture.EarthAndGrass:
            case WallTexture.StoneAndMoss:
                // A living cap: grass (or moss) with a brighter rim, whose blades hang over the lit band.
                return depth < 1.5f ? s.Accent.Lighter(0.25f) : s.Accent;
            case WallTexture.CloudRock:
                return depth < 1.5f ? s.Accent : Color.Lerp(s.Accent, s.Light, 0.5f);
            default:
                return depth < 1.5f ? s.Light.Lighter(0.2f) : s.Light;
        }
    }

    /// <summary>The wall away from its edges, at picture pixel (x, y) of cell (column, row).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Inside(int x, int y, int column, int row)
    {
        var s = _style;
        float broad = Noise(x / 23f, y / 23f);
        var colour = Color.Lerp(s.Base, s.Shade, 0.3f * broad);
        bool decor = Hash(column, row, 1) % 5 == 0;
        switch (s.Texture)
        {
            case WallTexture.EarthAndGrass:
            {
                // Grass blades hang a little way below the cap; pebbles sit in the earth.
                if (Pebble(x, y, 9, 0.22f, out float shade)) colour = Color.Lerp(s.Light, s.Shade, shade);
                break;
            }
            case WallTexture.StoneAndMoss:
            {
                // Laid stones, every other course offset by half a stone; mortar between.
                int course = (y + _seed) / 16;
                int stone = (x + (course % 2) * 12) / 24;
                float mx = (x + (course % 2) * 12) % 24, my = (y + _seed) % 16;
                if (mx < 1.5f || my < 1.5f) return Color.Lerp(s.Shade, s.Outline, 0.3f);
                colour = Color.Lerp(colour, s.Light, 0.18f * (Hash(stone, course, 2) % 4) / 3f);
                if (my < 3f) colour = Color.Lerp(colour, s.Light, 0.35f);   // each stone's own lit top
                if (decor && Hash(stone, course, 3) % 3 == 0 && Noise(x / 5f, y / 5f) > 0.62f) colour = Color.Lerp(s.Accent, s.Shade, 0.3f);
                break;
            }
            case WallTexture.CloudRock:
            {
                // Soft billows of lighter rock.
                float puff = Noise(x / 9f + 40f, y / 7f);
                if (puff > 0.62f) colour = Color.Lerp(colour, s.Light, MathF.Min(1f, (puff - 0.62f) * 4f) * 0.45f);
                break;
            }
            case WallTexture.Crystal:
            {
                // Facets in two slants, each its own tone, their ridges in the shade; a glint now and then.
                float a = (x + y + _seed) / 14f, b = (x - y + 999 + _seed) / 14f;
                float fa = a - MathF.Floor(a), fb = b - MathF.Floor(b);
                if (MathF.Min(MathF.Min(fa, 1 - fa), MathF.Min(fb, 1 - fb)) < 0.06f) return Color.Lerp(colour, s.Shade, 0.6f);
                colour = Color.Lerp(colour, s.Light, 0.3f * (Hash((int)MathF.Floor(a), (int)MathF.Floor(b), 4) % 4) / 3f);
                if (decor && Glint(x, y, column, row)) colour = s.Accent;
                break;
            }
            case WallTexture.Metal:
            {
                // A plate per cell with a bevel, fine brushed lines, and bolts at its corners.
                int u = x % WallPainter.CellPixels, v = y % WallPainter.CellPixels;
                if (u < 1 || v < 1) return Color.Lerp(s.Light, s.Base, 0.3f);
                if (u > WallPainter.CellPixels - 2 || v > WallPainter.CellPixels - 2) return Color.Lerp(s.Shade, s.Outline, 0.4f);
                colour = Color.Lerp(s.Base, s.Shade, 0.12f * Noise(x / 40f, y / 1.5f));
                if (decor || Hash(column, row, 5) % 3 == 0)
                {
                    int bu = u < 16 ? 5 : WallPainter.CellPixels - 6, bv = v < 16 ? 5 : WallPainter.CellPixels - 6;
                    float d = MathF.Sqrt((u - bu) * (u - bu) + (v - bv) * (v - bv));
                    if (d < 2.2f) colour = d < 1.2f ? s.Accent : s.Shade;
                }
                break;
            }
        }
        return colour;
    }

    // A round stone in some cells of a grid of `size`, lit above and shaded below.
    bool Pebble(int x, int y, int size, float chance, out float shade)
    {
        int cx = x / size, cy = (y + _seed) / size;
        shade = 0;
        if (Hash(cx, cy, 6) % 100 >= chance * 100) return false;
        float px = cx * size + size / 2f + (Hash(cx, cy, 7) % 3 - 1), py = cy * size + size / 2f - _seed;
        float dx = x - px, dy = y - py, r = 2.2f + Hash(cx, cy, 8) % 2;
        if (dx * dx + dy * dy > r * r) return false;
        shade = dy < 0 ? 0.25f : 0.8f;
        return true;
    }

    // A small four-pointed sparkle at a hashed spot of the cell.
    bool Glint(int x, int y, int column, int row)
    {
        int cu = 8 + Hash(column, row, 9) % 16, cv = 8 + Hash(column, row, 10) % 16;
        int dx = Math.Abs(x % WallPainter.CellPixels - cu), dy = Math.Abs(y % WallPainter.CellPixels - cv);
        return (dx == 0 && dy < 4) || (dy == 0 && dx < 4) || (dx + dy < 2);
    }

    int Hash(int a, int b, int salt)
    {
        unchecked
        {
            uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)((_seed + salt) * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }

    // Smooth value noise, 0..1.
    float Noise(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Lattice(ix, iy), b = Lattice(ix + 1, iy), c = Lattice(ix, iy + 1), d = Lattice(ix + 1, iy + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    float Lattice(int x, int y) => Hash(x, y, 11) % 1024 / 1023f;
}
