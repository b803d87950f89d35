using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Input;

namespace Updraft.Desktop.Devices;

/// <summary>
/// The keyboard and the first gamepad, through the controls the player chose (<see cref="Controls"/>;
/// by default Space or A floats, the arrows or the left stick aim, Esc or Start pause, Backspace
/// or B go back, F3 shows the frame rate). In play the float control held is a finger on the
/// joystick, aimed by the aim controls, straight up when nothing aims; letting go flaps. With
/// the float toggled, one press floats and the next flaps, and the aim swings by itself while
/// nothing aims (<see cref="OneSwitch"/>), so one switch plays the game. While a
/// menu is open the aim controls move between its buttons and the float control (or Enter)
/// presses one. W, A, S, D, P and Enter also work as long as no control is put on them. It all
/// happens here, before the frame's input is handed in, so a recording keeps what the game saw.
/// </summary>
internal sealed class KeyReader(IControlDevice device)
{
    const float StickDeadZone = 0.25f;
    // raylib's codes for the keys that also work unless a control is put on them.
    const int W = 87, A = 65, S = 83, D = 68, P = 80, Enter = 257;
    static readonly (int Key, Control For)[] Extras = [(W, Control.Up), (S, Control.Down), (A, Control.Left), (D, Control.Right), (P, Control.Pause), (Enter, Control.Float)];

    readonly int[] _keys = new int[Controls.All.Length];
    readonly int[] _buttons = new int[Controls.All.Length];
    readonly OneSwitch _switch = new();

    public void Read(GameHost host)
    {
        var input = host.Input;
        Load(host);
        if (input.Capture.Listening)
        {
            // The press belongs to the options, not to the game or the menu.
            int key = device.FirstKeyPressed, button = device.FirstButtonPressed;
            if (key != 0) input.Capture.Hear(key, false);
            else if (button != 0) input.Capture.Hear(button, true);
            input.SetStick(false, Vector2.Zero);
            return;
        }
        var commands = input.Commands;
        if (Pressed(Control.Pause)) commands.Press(MenuCommand.Pause);
        if (Pressed(Control.Back)) commands.Press(MenuCommand.Back);
        if (Pressed(Control.FrameCounter)) commands.Press(MenuCommand.FrameCounter);

        if (host.Canvas.Navigator.Root is not null)
        {
            // A menu opened mid-float: the next float starts afresh.
            _switch.Reset();
            input.SetStick(false, Vector2.Zero);
            if (Pressed(Control.Up)) commands.Press(MenuCommand.Up);
            if (Pressed(Control.Down)) commands.Press(MenuCommand.Down);
            if (Pressed(Control.Left)) commands.Press(MenuCommand.Left);
            if (Pressed(Control.Right)) commands.Press(MenuCommand.Right);
            if (Pressed(Control.Float)) commands.Press(MenuCommand.Submit);
            return;
        }

        bool toggled = PlayerOptions.On(host.Prefs, PlayerOptions.FloatToggle);
        if (!toggled) _switch.Reset();
        else if (Pressed(Control.Float)) _switch.Press();
        bool held = toggled ? _switch.Floating : Down(Control.Float);
        var aim = new Vector2(Axis(Control.Right) - Axis(Control.Left), Axis(Control.Up) - Axis(Control.Down));
        if (device.PadPresent)
        {
            var stick = device.Stick;
            if (stick.Length() > StickDeadZone) aim = stick * PlayerOptions.Sensitivity(host.Prefs, PlayerOptions.StickSensitivity);
        }
        if (aim == Vector2.Zero) aim = toggled ? _switch.Aim : Vector2.UnitY;
        _switch.Step();
        input.SetStick(held, aim.Length() > 1 ? Vector2.Normalize(aim) : aim);
    }

    void Load(GameHost host)
    {
        foreach (var c in Controls.All)
        {
            _keys[(int)c] = Controls.Key(host.Prefs, c);
            _buttons[(int)c] = Controls.Button(host.Prefs, c);
        }
    }

    bool Pressed(Control c)
    {
        if (device.KeyPressed(_keys[(int)c]) || (device.PadPresent && _buttons[(int)c] != 0 && device.ButtonPressed(_buttons[(int)c]))) return true;
        foreach (var (key, control) in Extras)
            if (control == c && Free(key) && device.KeyPressed(key)) return true;
        return false;
    }

    bool Down(Control c)
    {
        if (device.KeyDown(_keys[(int)c]) || (device.PadPresent && _buttons[(int)c] != 0 && device.ButtonDown(_buttons[(int)c]))) return true;
        foreach (var (key, control) in Extras)
            if (control == c && key != Enter && Free(key) && device.KeyDown(key)) return true;
        return false;
    }

    float Axis(Control c) => Down(c) ? 1 : 0;

    bool Free(int key) => Array.IndexOf(_keys, key) < 0;
}
