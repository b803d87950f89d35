using System.Numerics;
using Updraft.Platform;

namespace Updraft.Game;

/// <summary>
/// A pilot that plays as a player does: it only moves the pointer, pressing, dragging and
/// releasing on the floating joystick to flap toward the way up, and pressing the restart
/// button once the game-over sequence has ended. It looks at the world (the bird, the walls,
/// the hazards near its route) but changes nothing in it.
/// </summary>
public sealed class Autopilot
{
    const float HazardLook = 3.2f;
    const float ClimbSpeed = 16f;

    readonly GameHost _host;
    readonly ShaftMap _map;
    readonly List<Collider2D> _near = new();
    int _phase;          // 0 idle, 1 pressed, 2 dragged (release next)
    Vector2 _press, _drag;
    int _waitFrames;
    int _restartDelay;

    public Autopilot(GameHost host)
    {
        _host = host;
        _map = new ShaftMap(host.Physics);
    }

    /// <summary>Decides this frame's pointer, before the frame runs.</summary>
    public void BeforeFrame()
    {
        var input = _host.Input;
        if (PlayerStateManager.Instance is not { } state || _host.Scene.FindWithTag("Player") is not { } bird)
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        if (state.dead)
        {
            PressRestartWhenReady();
            return;
        }
        _restartDelay = 0;
        Fly(bird);
    }

    void PressRestartWhenReady()
    {
        var input = _host.Input;
        if (DeathScreenUI.Instance is not { SequenceFinished: true, restartButton: { } button })
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        var rect = button.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Press for a few frames, then let go on the button: a click.
        _restartDelay++;
        input.SetPointer(_restartDelay % 12 < 4, centre);
    }

    void Fly(GameObject bird)
    {
        var input = _host.Input;
        var screenCentre = input.ScreenSize / 2;
        switch (_phase)
        {
            case 1:
                input.SetPointer(true, _drag);
                _phase = 2;
                return;
            case 2:
                input.SetPointer(false, _drag);
                _phase = 0;
                _waitFrames = 6;
                return;
        }
        input.SetPointer(false, screenCentre);
        if (--_waitFrames > 0) return;

        var body = bird.GetComponent<Rigidbody2D>();
        var position = bird.Transform.Position;
        var velocity = body?.Velocity ?? Vector2.Zero;
        _map.Plan(position);
        _map.Forget(ShaftMap.CellOf(position).Row - 40);
        var target = Waypoint(position);

        // Flap when the climb slows or the way turns; aim where the bird must go, minus what its speed already does.
        var want = target - position;
        bool needFlap = velocity.Y < ClimbSpeed * 0.6f || Vector2.Dot(Vector2.Normalize(want + new Vector2(0, 0.01f)), Vector2.Normalize(velocity + new Vector2(0, 0.01f))) < 0.3f;
        if (!needFlap) return;
        var aim = want - velocity * 0.35f + new Vector2(0, 4f);
        aim += AwayFromHazards(position);
        if (aim.LengthSquared() < 1e-4f) aim = Vector2.UnitY;
        var d = Vector2.Normalize(aim);
        float range = _host.Joystick.RangePixels;
        _press = screenCentre;
        _drag = screenCentre + d * range;
        input.SetPointer(true, _press);
        _phase = 1;
    }

    /// <summary>A point a few cells along the route, or straight up when the route is short.</summary>
    Vector2 Waypoint(Vector2 from)
    {
        var route = _map.Route;
        if (route.Count < 2) return from + new Vector2(0, 12);
        return route[Math.Min(3, route.Count - 1)];
    }

    Vector2 AwayFromHazards(Vector2 position)
    {
        var push = Vector2.Zero;
        int mask = LayerMask.GetMask(Layers.Hazard, Layers.Enemy);
        _host.Physics.OverlapCircleAll(position + new Vector2(0, 3), HazardLook * 2, _near, mask);
        foreach (var c in _near)
        {
            var away = position - c.Transform.Position;
            float distance = away.Length();
            if (distance > 0.01f) push += away / (distance * distance) * 30f;
        }
        return push;
    }
}
