/*
 * Answers what the controls ask through raylib, turning int codes into its key and button enums.
 * Held keys, buttons and the stick are asked of raylib at each call, while the first key and short
 * taps come from the KeyTaps handed in, which has to be read for the frame before this is asked.
 * The static naming needs no device.
 */
using Raylib_cs;
using System.Numerics;

namespace Updraft.Desktop.Devices;

/// <summary>The real keyboard and first gamepad; key presses come from this frame's queue (<see cref="KeyTaps"/>).</summary>
internal sealed class RaylibDevice(KeyTaps taps) : IControlDevice
{
    const int Pad = 0;
    const int LastButton = (int)GamepadButton.RightThumb;

    public bool KeyDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);
    /// <summary>
    /// Both sources are asked, since a tap that begins and ends between two frames shows up only in
    /// the queue.
    /// </summary>
    public bool KeyPressed(int key) => taps.Tapped((KeyboardKey)key) || Raylib.IsKeyPressed((KeyboardKey)key);
    public bool PadPresent => Raylib.IsGamepadAvailable(Pad);
    public bool ButtonDown(int button) => Raylib.IsGamepadButtonDown(Pad, (GamepadButton)button);
    public bool ButtonPressed(int button) => Raylib.IsGamepadButtonPressed(Pad, (GamepadButton)button);

    // The stick's y axis points down; the game's points up.
    public Vector2 Stick => new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    public int FirstKeyPressed => taps.First;

    public int FirstButtonPressed
    {
        get
        {
            if (!PadPresent) return 0;
            // Starts at 1 because 0 means no button; with two pressed in one frame the lower code
            // wins, not the earlier press.
            for (int b = 1; b <= LastButton; b++)
                if (ButtonPressed(b)) return b;
            return 0;
        }
    }

    /// <summary>How the options name a key or a button.</summary>
    public static string Name(int code, bool button) => button ? ButtonName((GamepadButton)code) : KeyName((KeyboardKey)code);

    /// <summary>
    /// The codes of digits and capital letters equal their ASCII characters, so 48 becomes "0"
    /// rather than the enum's "Zero".
    /// </summary>
    static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Null => "none",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Backspace => "Backspace",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)key).ToString(),
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)key).ToString(),
        _ => key.ToString(),
    };

    static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.Unknown => "none",
        GamepadButton.RightFaceDown => "A", GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X", GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftFaceUp => "Pad up", GamepadButton.LeftFaceDown => "Pad down",
        GamepadButton.LeftFaceLeft => "Pad left", GamepadButton.LeftFaceRight => "Pad right",
        GamepadButton.MiddleRight => "Start", GamepadButton.MiddleLeft => "Select",
        GamepadButton.LeftTrigger1 => "LB", GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT", GamepadButton.RightTrigger2 => "RT",
        _ => button.ToString(),
    };
}
