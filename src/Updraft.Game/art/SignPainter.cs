using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// 64-pixel pictures of the platform hazards, for the signs that announce the kinds in play and
/// for the "killed by" picture of the game-over screen.
/// </summary>
internal static class SignPainter
{
    const int Size = 64;
    const float Ink = 2;

    public static Sprite SpikeRow() => Make("sign spike row", img =>
    {
        img.FillRoundedRect(new Rect(2, 46, 60, 14), 3, Palette.WallDay);
        for (int i = 0; i < 3; i++)
            HazardPainter.Spike(img, new Vector2(12 + i * 20, 46), 18, 28, 0, Ink);
    });

    /// <summary>As it stands in play: spike balls stacked up from a ledge.</summary>
    public static Sprite SpikeColumn() => Make("sign spike column", img =>
    {
        img.FillRoundedRect(new Rect(6, 52, 52, 10), 3, Palette.WallDay);
        for (int i = 0; i < 3; i++)
            HazardPainter.SpikeBall(img, new Vector2(32, 41 - i * 15.5f), 9.5f);
    });

    public static Sprite SawTrack() => Make("sign saw track", img =>
    {
        var centre = new Vector2(30, 34);
        for (int i = 0; i < 12; i++)
            HazardPainter.TrackDot(img, Shapes.Polar(centre, 21, i * 30), 2.6f);
        HazardPainter.Saw(img, Shapes.Polar(centre, 21, -45), 17);
    });

    /// <summary>The spike pole as it stands in play: spike balls from a floor up to a ceiling.</summary>
    public static Sprite SpikeBall() => Make("sign spike ball", img =>
    {
        img.FillRoundedRect(new Rect(6, 2, 52, 8), 3, Palette.WallDay);
        img.FillRoundedRect(new Rect(6, 54, 52, 8), 3, Palette.WallDay);
        for (int i = 0; i < 3; i++)
            HazardPainter.SpikeBall(img, new Vector2(32, 17.5f + i * 14.5f), 7f);
    });

    static Sprite Make(string name, Action<PixelImage> draw) => PixelArt.Sprite(Size, Size, InterfacePainter.PixelsPerUnit, draw, name: name);
}
