using Raylib_cs;
using System.Numerics;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// Quads straight into raylib's batch, corners already in window pixels (top-left origin).
/// Everything is sent as quads so consecutive shapes share draw calls; untextured ones use
/// raylib's 1x1 white texture, so they batch with each other too.
/// </summary>
internal static class Quads
{
    static uint s_white;

    public static void Init() => s_white = Rlgl.GetTextureIdDefault();

    public static void Solid(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(s_white);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, ca, 0, 0);
        Vertex(b, cb, 0, 1);
        Vertex(c, cc, 1, 1);
        Vertex(d, cd, 1, 0);
        Rlgl.End();
    }

    public static void Solid(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color colour) => Solid(a, b, c, d, colour, colour, colour, colour);

    /// <summary>A triangle, as a quad whose last two corners meet.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color colour) => Solid(a, b, c, c, colour, colour, colour, colour);

    /// <summary>A textured quad: each corner with its texture coordinate (0..1, top-left origin).</summary>
    public static void Textured(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, tint, ta.X, ta.Y);
        Vertex(b, tint, tb.X, tb.Y);
        Vertex(c, tint, tc.X, tc.Y);
        Vertex(d, tint, td.X, td.Y);
        Rlgl.End();
    }

    static void Vertex(Vector2 p, Raylib_cs.Color colour, float u, float v)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
