using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Skins;

/// <summary>
/// The round bird body that the first bird and the finale bird share: an inked outline, the body
/// lit from the upper left, a pale belly kept inside the body, a cheek and the plain eye.
/// </summary>
internal static class RoundBody
{
    static readonly Vector2 Light = new(-1, -1.4f);

    /// <param name="belly">The belly's centre and radii; it is tilted a little, like the body's front.</param>
    /// <param name="bellyTop">The heights over which the belly darkens a little, top to bottom.</param>
    public static void Draw(PixelImage img, Vector2 centre, float radius, Color light, Color shade,
        (Vector2 Centre, Vector2 Radii) belly, Color bellyColour, float bellyDarker, (float Top, float Bottom) bellyTop,
        Vector2 cheek, float cheekAlpha, Vector2 eye)
    {
        img.FillCircle(centre, radius + 4, Palette.Ink);
        img.FillCircle(centre, radius, Shapes.Lit(centre, radius, Light, light, shade));
        img.FillShape(Shapes.Around(centre, radius), p => MathF.Max(Shapes.Ellipse(p, belly.Centre, belly.Radii, -12), Shapes.Circle(p, centre, radius - 1)),
            Paint.Linear(new(0, bellyTop.Top), new(0, bellyTop.Bottom), bellyColour, bellyColour.Darker(bellyDarker)));
        img.FillEllipse(cheek, new(9, 6), Palette.BirdCheek.WithAlpha(cheekAlpha));
        SkinFaces.Plain(img, eye);
    }
}
