/*
 * Draws the ring and knob while the joystick is visible and the ControlPad preference is 1,
 * flipping their Y from counting up to the window's counting down.
 */
using Raylib_cs;
using System.Numerics;
using Updraft.Platform;

namespace Updraft.Desktop.Drawing;

/// <summary>The floating joystick's ring and knob, drawn only when the player asked for the control pad.</summary>
internal static class JoystickPainter
{
    static readonly Raylib_cs.Color Ring = new(255, 255, 255, 110);
    static readonly Raylib_cs.Color Knob = new(255, 255, 255, 170);

    public static void Draw(GameHost host, int height)
    {
        var joystick = host.Joystick;
        if (!joystick.Visible || host.Prefs.GetInt("ControlPad", 0) != 1) return;
        float range = joystick.RangePixels;
        var centre = new Vector2(joystick.Center.X, height - joystick.Center.Y);
        var knob = new Vector2(joystick.Knob.X, height - joystick.Knob.Y);
        // The band lies inside the range and is 6% of it, but at least 2 pixels: 6 for a range of
        // 100, 2 for 20.
        Raylib.DrawRing(centre, range - MathF.Max(2f, range * 0.06f), range, 0, 360, 48, Ring);
        Raylib.DrawCircleV(knob, range * 0.38f, Knob);
    }
}
