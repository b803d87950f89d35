using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform;
using Updraft.Platform.Input;

namespace Updraft.Game.Pilot;

/// <summary>
/// The pilot held to one switch (<c>--one-switch</c>): it plans as <see cref="Autopilot"/> does,
/// but in play it may only press the one switch of the toggled float. A press floats; to flap it
/// waits until the swinging aim (<see cref="OneSwitch"/>) points near where the pilot meant to
/// flap, then presses again, as a player with one switch would. The menus it answers as before.
/// </summary>
public sealed class OneSwitchPilot(GameHost host, Autopilot pilot)
{
    /// <summary>Degrees off the meant aim at which the flap is let go.</summary>
    public const float Near = 12f;
    /// <summary>Frames it waits for the aim before flapping anyway: one whole swing, which passes every aim it can give.</summary>
    public const int Patience = OneSwitch.SwingFrames;

    readonly OneSwitch _switch = new();
    bool _meant;
    Vector2 _anchor, _aim = Vector2.UnitY;
    int _waited;

    /// <summary>Presses of the switch so far.</summary>
    public int Presses { get; private set; }

    public void BeforeFrame()
    {
        pilot.BeforeFrame();
        var input = host.Input;
        var pending = input.Pending;
        if (host.Canvas.Navigator.Root is not null || PlayerStateManager.Instance is not { dead: false })
        {
            // A menu or the restart: the pilot's own presses on the buttons.
            _switch.Reset();
            _meant = false;
            input.SetStick(false, Vector2.Zero);
            return;
        }
        bool down = pending.PointerDown;
        if (down && !_meant) _anchor = pending.Pointer;
        if (down && pending.Pointer != _anchor) _aim = Vector2.Normalize(pending.Pointer - _anchor);
        _meant = down;
        input.SetPointer(false, pending.Pointer);

        bool press = false;
        if (down && !_switch.Floating) press = true;
        else if (!down && _switch.Floating) press = ++_waited > Patience || Degrees(_switch.Aim, _aim) < Near;
        if (press)
        {
            _switch.Press();
            Presses++;
            _waited = 0;
        }
        input.SetStick(_switch.Floating, _switch.Aim);
        _switch.Step();
    }

    static float Degrees(Vector2 a, Vector2 b) => MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
}
