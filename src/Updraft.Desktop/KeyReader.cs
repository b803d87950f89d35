using Raylib_cs;
using System.Numerics;
using Updraft.Platform;
using Updraft.Platform.Input;

namespace Updraft.Desktop;

/// <summary>
/// The keyboard and the first gamepad. In play, Space (or A) held is a finger on the joystick,
/// aimed with the arrow keys or WASD (or the left stick), straight up when nothing aims; letting
/// go flaps. While a menu is open the same keys (and the d-pad) move between its buttons and
/// Space, Enter or A presses one. Esc, P or Start pause; Backspace or B goes back; F3 shows the
/// frame rate.
/// </summary>
internal static class KeyReader
{
    const int Pad = 0;
    const float StickDeadZone = 0.25f;

    /// <param name="taps">This frame's key presses from the queue: F3 is read there, so a tap shorter than a frame counts.</param>
    public static void Read(GameHost host, KeyTaps taps)
    {
        var commands = host.Input.Commands;
        bool pad = Raylib.IsGamepadAvailable(Pad);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.P) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight)))
            commands.Press(MenuCommand.Pause);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight)))
            commands.Press(MenuCommand.Back);
        if (taps.Tapped(KeyboardKey.F3)) commands.Press(MenuCommand.FrameCounter);

        if (host.Canvas.Navigator.Root is not null)
        {
            host.Input.SetStick(false, Vector2.Zero);
            if (Pressed(KeyboardKey.Up, KeyboardKey.W) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp))) commands.Press(MenuCommand.Up);
            if (Pressed(KeyboardKey.Down, KeyboardKey.S) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown))) commands.Press(MenuCommand.Down);
            if (Pressed(KeyboardKey.Left, KeyboardKey.A) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft))) commands.Press(MenuCommand.Left);
            if (Pressed(KeyboardKey.Right, KeyboardKey.D) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight))) commands.Press(MenuCommand.Right);
            if (Pressed(KeyboardKey.Space, KeyboardKey.Enter) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown))) commands.Press(MenuCommand.Submit);
            return;
        }

        bool held = Raylib.IsKeyDown(KeyboardKey.Space) || (pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));
        var aim = new Vector2(Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A),
                              Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S));
        if (pad)
        {
            // The stick's y axis points down; the game's points up.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            if (stick.Length() > StickDeadZone) aim = stick;
        }
        if (aim == Vector2.Zero) aim = Vector2.UnitY;
        host.Input.SetStick(held, aim.Length() > 1 ? Vector2.Normalize(aim) : aim);
    }

    static bool Pressed(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyPressed(a) || Raylib.IsKeyPressed(b);
    static float Axis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1 : 0;
}
