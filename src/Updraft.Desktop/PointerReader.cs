using Raylib_cs;
using System.Numerics;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>
/// The mouse's left button and the first touch point are both the game's first finger; the
/// wheel scrolls menus.
/// </summary>
internal static class PointerReader
{
    public static void Read(GameHost host, int height)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var p = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        // raylib counts from the top-left corner; the game from the bottom-left.
        host.Input.SetPointer(down, new Vector2(p.X, height - p.Y));
        host.Input.Commands.Scroll(Raylib.GetMouseWheelMove());
    }
}
