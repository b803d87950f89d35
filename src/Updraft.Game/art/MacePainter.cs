using H = Updraft.Game.Art.HarmLook;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Art;

/// <summary>The iron spiked ball that the patrolling ball and the chained mace share.</summary>
internal static class MacePainter
{
    /// <summary>A dark iron ball of <paramref name="radius"/> at the origin with eight red-tipped spikes.</summary>
    public static void SpikedBall(EnemyPen pen, float radius)
    {
        float reach = radius * 1.55f, foot = radius * 0.3f;
        pen.Disc(0, 0, reach * 0.98f, H.Orange.WithAlpha(0.18f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float bx = radius * 0.85f * c, by = radius * 0.85f * s;
            float[] spike = [bx - foot * s, by + foot * c, reach * c, reach * s, bx + foot * s, by - foot * c];
            pen.Shape(pen.Across(-reach, reach, P.SteelLight, P.SteelDark), spike);
            float tx = radius * 1.25f * c, ty = radius * 1.25f * s, tip = foot * 0.45f;
            pen.Shape(H.Red, tx - tip * s, ty + tip * c, reach * c, reach * s, tx + tip * s, ty - tip * c);
            pen.ShapeOutline(radius * 0.06f, H.Outline, spike);
        }
        pen.Disc(0, 0, radius, pen.Lit(0, 0, radius, P.SteelDark));
        pen.Ring(0, 0, radius, radius * 0.09f, H.Outline);
        pen.Disc(-radius * 0.3f, radius * 0.3f, radius * 0.22f, P.Steel.WithAlpha(0.7f));
    }
}
