/*
 * Paints the menu pictures on demand: each property reads a Lazy whose factory runs at first use,
 * so later reads share one sprite.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>Pictures of the menus: the on-screen joystick's ring and knob and the pause icon, in canvas pixels.</summary>
public static class MenuArt
{
    /// <summary>
    /// Even a stroke lying wholly outside radius 118 ends at 128, the image's half-width.
    /// </summary>
    static readonly Lazy<Sprite> _ring = new(() => PixelArt.Sprite(256, 256, 1, img =>
        img.StrokeCircle(new Vector2(128, 128), 118, 10, Color.White.WithAlpha(0.55f)), name: "joystick ring"));
    static readonly Lazy<Sprite> _knob = new(() => PixelArt.Sprite(128, 128, 1, img =>
        img.FillCircle(new Vector2(64, 64), 58, Color.White.WithAlpha(0.7f)), name: "joystick knob"));
    static readonly Lazy<Sprite> _pause = new(() => PixelArt.Sprite(96, 96, 1, img =>
    {
        // The bars span x 22–40 and 56–74, mirrored about the centre, 48; moving one unbalances
        // the icon.
        img.FillRoundedRect(new Rect(22, 18, 18, 60), 6, Palette.TextLight);
        img.FillRoundedRect(new Rect(56, 18, 18, 60), 6, Palette.TextLight);
    }, name: "pause icon"));

    public static Sprite JoystickRing => _ring.Value;
    public static Sprite JoystickKnob => _knob.Value;
    public static Sprite PauseIcon => _pause.Value;
}
