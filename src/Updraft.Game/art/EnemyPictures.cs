using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>A kind's two pictures: its sign (64 by 64) and what the game-over screen shows of what hit the bird.</summary>
internal sealed record EnemyPictures(Sprite Sign, Sprite KilledBy)
{
    const int SignSize = 64;
    const int KilledBySize = 128;

    /// <summary>
    /// Frames a kind's drawing: <paramref name="centre"/> and <paramref name="across"/> say which
    /// square of the drawing, in units, fills the picture.
    /// </summary>
    public static EnemyPictures Of(string name, Vector2 centre, float across, Action<EnemyPen> draw)
        => new(Framed(name + " sign", SignSize, centre, across, draw, sign: true),
               Framed(name + " killed by", KilledBySize, centre, across, draw, sign: false));

    static Sprite Framed(string name, int size, Vector2 centre, float across, Action<EnemyPen> draw, bool sign)
        => PixelArt.Sprite(size, size, size, image =>
        {
            float s = size;
            if (sign)
            {
                image.FillRoundedRect(new Rect(1, 1, s - 2, s - 2), s * 0.18f, EnemyPalette.SignPlate);
                image.StrokeRoundedRect(new Rect(2, 2, s - 4, s - 4), s * 0.16f, 2.5f, EnemyPalette.Steel);
            }
            else
            {
                image.FillCircle(new Vector2(s / 2), s * 0.48f, Paint.Radial(new Vector2(s / 2), s * 0.5f, EnemyPalette.Red, EnemyPalette.KilledBackdrop));
                image.StrokeCircle(new Vector2(s / 2), s * 0.46f, s * 0.03f, EnemyPalette.Outline);
            }
            float scale = s * 0.74f / across;
            var origin = new Vector2(s / 2 - centre.X * scale, s / 2 + centre.Y * scale);
            draw(new EnemyPen(image, origin, scale));
        }, name: name);
}
