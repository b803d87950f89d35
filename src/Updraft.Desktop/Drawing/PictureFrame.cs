using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// Where an interface picture is drawn in its box and which part of its texture it shows. The
/// fill (a bar filling up) decides the part; keeping the aspect only moves and shrinks where that
/// whole part is drawn, so a wide picture in a square box is shown whole, never cut.
/// </summary>
public static class PictureFrame
{
    /// <param name="width">The box's width in window pixels.</param>
    /// <param name="height">The box's height in window pixels.</param>
    /// <param name="from">The fill's lower-left corner, as fractions of the box.</param>
    /// <param name="to">The fill's upper-right corner, as fractions of the box.</param>
    /// <returns>
    /// The drawn corners as fractions of the box (bottom-left, top-right), and the texture's
    /// corners (top-left, bottom-right in texture coordinates, y down).
    /// </returns>
    public static ((Vector2 From, Vector2 To) Place, (Vector2 From, Vector2 To) Uv) Of(Sprite sprite, float width, float height, Vector2 from, Vector2 to, bool preserveAspect)
    {
        var rect = sprite.Rect;
        float iw = sprite.Image.Width, ih = sprite.Image.Height;
        var uvFrom = new Vector2((rect.X + rect.Width * from.X) / iw, (rect.Y + rect.Height * (1 - to.Y)) / ih);
        var uvTo = new Vector2((rect.X + rect.Width * to.X) / iw, (rect.Y + rect.Height * (1 - from.Y)) / ih);
        if (preserveAspect && width > 0 && height > 0)
        {
            float want = (float)rect.Width / rect.Height, have = width / height;
            if (have > want)
            {
                float f = want / have;
                from.X = (1 - f) / 2 + from.X * f;
                to.X = (1 - f) / 2 + to.X * f;
            }
            else
            {
                float f = have / want;
                from.Y = (1 - f) / 2 + from.Y * f;
                to.Y = (1 - f) / 2 + to.Y * f;
            }
        }
        return ((from, to), (uvFrom, uvTo));
    }
}
