using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Stand;

/// <summary>
/// Digits for boards in the world, where there is no text: seven rounded bars each, white in a
/// dark outline so they read on any colour.
/// </summary>
internal static class DigitPainter
{
    const int Width = 20, Height = 30;

    // Which of the bars (top, top-left, top-right, middle, bottom-left, bottom-right, bottom) each digit lights.
    static readonly int[] Bars = [0b1110111, 0b0100100, 0b1011101, 0b1101101, 0b0101110, 0b1101011, 0b1111011, 0b0100101, 0b1111111, 0b1101111];

    static readonly Rect[] Places =
    [
        new(5, 2, 10, 4), new(2, 4, 4, 11), new(14, 4, 4, 11), new(5, 13, 10, 4),
        new(2, 15, 4, 11), new(14, 15, 4, 11), new(5, 24, 10, 4),
    ];

    /// <summary>The digit <paramref name="digit"/>, <see cref="Width"/> by <see cref="Height"/> pixels.</summary>
    public static Sprite Digit(int digit, float pixelsPerUnit) => PixelArt.Sprite(Width, Height, pixelsPerUnit, img =>
    {
        int lit = Bars[digit];
        float Shape(Vector2 p)
        {
            float d = float.MaxValue;
            for (int i = 0; i < Places.Length; i++)
                if ((lit & (1 << i)) != 0) d = MathF.Min(d, Shapes.Box(p, Places[i], 2));
            return d;
        }
        var all = Shapes.Whole(img);
        img.FillShape(all, p => Shape(p) - 1.8f, Palette.Ink);
        img.FillShape(all, Shape, Color.White);
    }, name: $"digit {digit}");
}
