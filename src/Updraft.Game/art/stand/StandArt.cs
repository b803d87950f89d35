using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Stand;

/// <summary>The price board's digits, 0 to 9, at the world's 32 pixels per unit; painted on first use.</summary>
public static class StandArt
{
    static readonly Lazy<Sprite[]> _digits = new(() =>
    {
        var digits = new Sprite[10];
        for (int i = 0; i < digits.Length; i++) digits[i] = DigitPainter.Digit(i, 32);
        return digits;
    });

    public static IReadOnlyList<Sprite> Digits => _digits.Value;
}
