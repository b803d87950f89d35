using System.Numerics;

namespace Updraft.Desktop.Devices;

/// <summary>The keyboard and the first gamepad as the controls read them, by raylib's codes; a test can stand in for them.</summary>
internal interface IControlDevice
{
    bool KeyDown(int key);
    /// <summary>Went down since the last frame, a tap shorter than a frame included.</summary>
    bool KeyPressed(int key);
    bool PadPresent { get; }
    bool ButtonDown(int button);
    bool ButtonPressed(int button);
    /// <summary>The left stick, y up.</summary>
    Vector2 Stick { get; }
    /// <summary>The first key pressed since the last frame, or 0.</summary>
    int FirstKeyPressed { get; }
    /// <summary>The first gamepad button pressed since the last frame, or 0.</summary>
    int FirstButtonPressed { get; }
}
