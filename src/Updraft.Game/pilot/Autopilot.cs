using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Game.World.Placers;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Pilot;

/// <summary>
/// A pilot that plays as a player does: it only moves the pointer, pressing, dragging and
/// releasing on the floating joystick to flap toward the way up, pressing the restart
/// button once the game-over sequence has ended, closing an advertisement's card once its close
/// control shows and answering the consent and rate pop-ups. It looks at the world (the bird,
/// the walls, the hazards near its route) but changes nothing in it.
/// </summary>
public sealed class Autopilot
{
    const float HazardLook = 3.2f;
    const float ClimbSpeed = 18f;
    /// <summary>The speed one full flap adds: jump power over the bird's mass.</summary>
    const float FlapSpeed = 32f;
    const float BirdRadius = 1.6f;
    const int LookAhead = 10;
    const double StallSeconds = 3.0;

    readonly GameHost _host;
    readonly StandShopper _shopper;
    readonly ShaftMap _map;
    readonly List<Collider2D> _near = new();
    readonly List<Bounds2D> _hazards = new();
    readonly List<(Vector2, float)> _rings = new();
    int _phase;          // 0 idle, 1 pressed, 2 dragged (release next)
    Vector2 _press, _drag;
    int _waitFrames;
    int _restartDelay;
    int _framesSincePlan = ReplanFrames;
    Vector2 _plannedFrom;
    const int ReplanFrames = 6;
    double _screenSeenAt = -1;
    const double LookAtScoreSeconds = 2.5;
    PlayerStateManager? _run;
    // When the climb stalls, a few flaps in fresh directions shake the bird out of a pocket.
    readonly System.Random _wander = new(7);
    float _bestHeight;
    double _bestAt;
    int _wanderFlaps;

    public Autopilot(GameHost host)
    {
        _host = host;
        _shopper = new StandShopper(host);
        _map = new ShaftMap(host.Physics);
    }

    /// <summary>Decides this frame's pointer, before the frame runs.</summary>
    public void BeforeFrame()
    {
        var input = _host.Input;
        if (AnswerScreens()) return;
        _clickFrames = 0;
        if (PlayerStateManager.Instance is not { } state || _host.Scene.FindWithTag("Player") is not { } bird)
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        if (state != _run)
        {
            _run = state;
            _map.Clear();
            _bestHeight = float.NegativeInfinity;
            _shopper.NewRun();
        }
        if (state.dead)
        {
            PressRestartWhenReady();
            return;
        }
        _restartDelay = 0;
        _screenSeenAt = -1;
        if (_phase == 0 && _shopper.Act(state, bird)) return;
        Fly(bird);
    }

    int _clickFrames;

    /// <summary>An advertisement or a pop-up in front of the game: close or answer it, as a player must.</summary>
    bool AnswerScreens()
    {
        RectTransform? target = null;
        if (_host.Ads.Showing is { } ad)
        {
            var card = _host.Scene.FindObjectOfType<AdCard>();
            target = ad.CloseAvailable && card?.closeButton is { } close && close.GameObject.ActiveInHierarchy ? close : null;
        }
        else if (optionsAndPauseMenu.Instance is { } menu)
        {
            if (menu.GNPR_PopUp is { ActiveInHierarchy: true } consent) target = Find(consent, "Not personalised");
            else if (menu.rateGameUI is { ActiveInHierarchy: true } rate) target = Find(rate, "Later");
            else return false;
        }
        else return false;

        var input = _host.Input;
        if (target is null)
        {
            input.SetPointer(false, input.PointerPosition);
            return true;
        }
        var rect = target.ScreenRect;
        _clickFrames++;
        input.SetPointer(_clickFrames % 12 < 4, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        return true;
    }

    static RectTransform? Find(GameObject root, string name)
    {
        if (root.Name == name) return root.GetComponent<RectTransform>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (Find(root.Transform.GetChild(i).GameObject, name) is { } found) return found;
        return null;
    }

    void PressRestartWhenReady()
    {
        var input = _host.Input;
        if (DeathScreenUI.Instance is not { SequenceFinished: true, restartButton: { } button })
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        // Look at the finished screen a moment, as a player would, before playing again.
        if (_restartDelay == 0 && _screenSeenAt < 0) _screenSeenAt = _host.Time.RealTime;
        if (_host.Time.RealTime - _screenSeenAt < LookAtScoreSeconds)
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
        // A route stays good for a few frames; planning every frame would cost more than the game.
        if (++_framesSincePlan >= ReplanFrames || Vector2.Distance(position, _plannedFrom) > ChunkGeometry.TileSize)
        {
            _framesSincePlan = 0;
            _plannedFrom = position;
            _map.BuiltTop = LevelGenerator.Instance?.LatestLevel is { } top ? top.Transform.Position.Y + ChunkGeometry.Height : float.PositiveInfinity;
            _map.Plan(position, HazardsAround(position), _rings);
            _map.Forget(ShaftMap.CellOf(position).Row - 40);
        }
        var target = PlayerStateManager.Instance is { } state ? _shopper.Detour(state, position) ?? Waypoint(position) : Waypoint(position);

        // The velocity it wants: toward the waypoint at climbing speed. A flap adds up to
        // a full impulse along the aim, so aim at what is missing, not at the waypoint itself.
        double now = _host.Time.RealTime;
        if (position.Y > _bestHeight + 2f)
        {
            _bestHeight = position.Y;
            _bestAt = now;
        }
        else if (now - _bestAt > StallSeconds)
        {
            _wanderFlaps = 6;
            _bestAt = now;
        }
        if (_wanderFlaps > 0)
        {
            _wanderFlaps--;
            float angle = (float)(_wander.NextDouble() * Math.PI);
            Press(screenCentre, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            return;
        }

        var toTarget = target - position;
        var wanted = Normalized(toTarget) * ClimbSpeed + AwayFromHazards(position);
        var missing = wanted - velocity;
        bool slowing = velocity.Y < ClimbSpeed * 0.5f && toTarget.Y > 0;
        if (!slowing && missing.Length() < ClimbSpeed * 0.6f) return;
        Press(screenCentre, Normalized(missing) * Math.Clamp(missing.Length() / FlapSpeed, 0.35f, 1f));
    }

    /// <summary>Starts a flap: press here, drag along the direction next frame, release the frame after.</summary>
    void Press(Vector2 at, Vector2 direction)
    {
        _press = at;
        _drag = at + direction * _host.Joystick.RangePixels;
        _host.Input.SetPointer(true, _press);
        _phase = 1;
    }

    static Vector2 Normalized(Vector2 v) => v.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(v);

    /// <summary>The farthest point of the route in plain sight of the bird, so it cuts corners it can pass.</summary>
    Vector2 Waypoint(Vector2 from)
    {
        var route = _map.Route;
        if (route.Count < 2) return from + new Vector2(0, 12);
        for (int k = Math.Min(route.Count - 1, LookAhead); k >= 1; k--)
        {
            var to = route[k] - from;
            float distance = to.Length();
            if (distance < 0.01f) continue;
            var hit = _host.Physics.CircleCast(from, BirdRadius, to / distance, distance, Layers.WallMask | HazardMask);
            if (!hit) return route[k];
        }
        return route[1];
    }

    /// <summary>The bounds of what can hurt the bird within reach of the route (the pilot's own eyes).</summary>
    List<Bounds2D> HazardsAround(Vector2 position)
    {
        _hazards.Clear();
        _rings.Clear();
        _host.Physics.OverlapCircleAll(position + new Vector2(0, 20), 50f, _near, HazardMask);
        foreach (var c in _near)
        {
            // A saw on a track sweeps its whole ring: keep away from the ring, not just the saw.
            if (c.Transform.Parent?.GameObject.GetComponent<CircleLineRendererParent>() is { } track)
            {
                var ring = (track.Transform.Position, track.xradius + c.Bounds.Extents.X);
                if (!_rings.Contains(ring)) _rings.Add(ring);
                continue;
            }
            if (c.GameObject.GetComponent<onTouchDeath>() is not null || c.GameObject.Layer == Layers.Enemy) _hazards.Add(c.Bounds);
        }
        return _hazards;
    }

    static readonly int HazardMask = LayerMask.GetMask(Layers.Hazard, Layers.Enemy);

    Vector2 AwayFromHazards(Vector2 position)
    {
        var push = Vector2.Zero;
        _host.Physics.OverlapCircleAll(position + new Vector2(0, 3), HazardLook * 2, _near, HazardMask);
        foreach (var c in _near)
        {
            var away = position - c.Transform.Position;
            float distance = away.Length();
            if (distance > 0.01f) push += away / (distance * distance) * 60f;
        }
        return push;
    }
}
