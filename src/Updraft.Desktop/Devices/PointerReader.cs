using Raylib_cs;
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform;

namespace Updraft.Desktop.Devices;

/// <summary>
/// The mouse's left button and the first touch point are both the game's first finger; the
/// wheel scrolls menus. In play, a drag reaches further or less far from where it landed by the
/// player's pointer sensitivity, so the joystick answers a smaller or a larger hand movement.
/// </summary>
internal sealed class PointerReader
{
    bool _wasDown;
    Vector2 _landed;

    /// <param name="height">The window's height in pixels.</param>
    /// <param name="scale">Window pixels per unit of raylib's mouse position (the system's scale).</param>
    public void Read(GameHost host, int height, float scale)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var p = (touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition()) * scale;
        // raylib counts from the top-left corner; the game from the bottom-left.
        var at = new Vector2(p.X, height - p.Y);
        if (down && !_wasDown) _landed = at;
        _wasDown = down;
        if (down && host.Canvas.Navigator.Root is null)
            at = _landed + (at - _landed) * PlayerOptions.Sensitivity(host.Prefs, PlayerOptions.PointerSensitivity);
        host.Input.SetPointer(down, at);
        host.Input.Commands.Scroll(Raylib.GetMouseWheelMove());
    }
}
