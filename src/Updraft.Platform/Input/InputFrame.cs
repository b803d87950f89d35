using System.Numerics;

namespace Updraft.Platform.Input;

/// <summary>
/// Everything a backend hands the engine for one frame, after its pixel mapping: the first
/// finger, the stick, the menu commands and wheel, the screen size. Read back before a frame, it
/// is what a recording keeps; given back before the same frame, it plays that frame again.
/// </summary>
public readonly record struct InputFrame(
    bool PointerDown, Vector2 Pointer,
    bool StickHeld, Vector2 Stick,
    MenuCommand Commands, float Wheel,
    Vector2 ScreenSize);
