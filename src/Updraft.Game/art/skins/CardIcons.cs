using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Skins;

/// <summary>The shop card's stat icons, 64 x 64 canvas pixels: flap speed and fall speed.</summary>
public static class CardIcons
{
    static readonly Lazy<Sprite> _speed = new(() => PixelArt.Sprite(64, 64, 1, img =>
    {
        // Two chevrons pointing up: the flap's push.
        foreach (float y in (ReadOnlySpan<float>)[14f, 32f])
        {
            ReadOnlySpan<Vector2> chevron = [new(8, y + 20), new(32, y - 2), new(56, y + 20), new(56, y + 30), new(32, y + 10), new(8, y + 30)];
            img.FillPolygonOutlined(chevron, Palette.BonusBadge, Palette.Ink, 2.5f);
        }
    }, name: "card speed icon"));

    static readonly Lazy<Sprite> _gravity = new(() => PixelArt.Sprite(64, 64, 1, img =>
    {
        // A feather drifting down past an arrow: how fast the bird falls.
        ReadOnlySpan<Vector2> arrow = [new(26, 4), new(38, 4), new(38, 36), new(52, 36), new(32, 60), new(12, 36), new(26, 36)];
        img.FillPolygonOutlined(arrow, Palette.Diamond, Palette.Ink, 2.5f);
    }, name: "card gravity icon"));

    public static Sprite Speed => _speed.Value;
    public static Sprite Gravity => _gravity.Value;
}
