using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Pilot;

/// <summary>
/// The pilot's flying, as a player flies: it sees the bird and the drawn harms (through
/// <see cref="Sight"/>, a reaction time late), reads the walls off the drawn rooms, and moves the
/// pointer alone. Each flap aims at what is missing from the velocity it wants along its route,
/// and is turned aside when the bird's path over the next moments would meet a harm on its seen
/// course; the aim wobbles a little, as a hand does.
/// </summary>
internal sealed class HumanFlight
{
    const float ClimbSpeed = 18f;
    /// <summary>The speed one full flap adds: jump power over the bird's mass.</summary>
    const float FlapSpeed = 32f;
    const float BirdRadius = 1.6f;
    const int LookAhead = 10;
    const double StallSeconds = 3.0;
    const int FramesBetweenFlaps = 6;
    const float AimWobbleRadians = 0.07f, StrengthWobble = 0.08f;
    /// <summary>How far ahead a flap's path is judged, and in what steps.</summary>
    const float Foresight = 0.8f, ForesightStep = 0.1f;
    /// <summary>The room a path must leave around a harm to count as safe, and the most that counts.</summary>
    const float SafeClearance = 1.2f, EnoughClearance = 3f;
    const float ThreatNear = 30f;
    const float AwayRadius = 6.4f, AwayStrength = 60f;
    static readonly float[] TurnsAside = [0f, 0.6f, -0.6f, 1.2f, -1.2f, 1.9f, -1.9f, MathF.PI];

    readonly GameHost _host;
    readonly ShaftMap _map;
    readonly Sight _sight;
    readonly StandShopper _shopper;
    readonly System.Random _hand;
    readonly HashSet<GameObject> _roomsRead = new();
    readonly List<Threat> _near = new();
    GameObject? _latestRoom;
    int _phase;          // 0 idle, 1 pressed, 2 dragged (release next)
    Vector2 _drag;
    int _waitFrames;
    (int, int) _plannedCell = (int.MinValue, 0);
    int _plannedVersion = -1;
    Vector2 _waypoint;
    // The bird's last few places and when they were seen: its motion is read over them, since
    // it moves in fixed steps that do not fall on every frame.
    const int Trail = 6;
    readonly Vector2[] _places = new Vector2[Trail];
    readonly double[] _times = new double[Trail];
    int _seen;
    Vector2 _seenAt;
    Vector2 _velocity;
    float _bestHeight;
    double _bestAt;
    int _wanderFlaps;

    public HumanFlight(GameHost host, ShaftMap map, Sight sight, StandShopper shopper, int seed)
    {
        _host = host;
        _map = map;
        _sight = sight;
        _shopper = shopper;
        _hand = new System.Random(seed);
    }

    public bool Idle => _phase == 0;

    public void NewRun()
    {
        _map.Clear();
        _roomsRead.Clear();
        _latestRoom = null;
        _plannedVersion = -1;
        _bestHeight = float.NegativeInfinity;
        _seen = 0;
        _velocity = Vector2.Zero;
        _sight.Forget();
    }

    /// <summary>What the pilot sees this frame: the bird's place and motion, the rooms as they appear, the harms.</summary>
    public void See(Vector2 bird)
    {
        double now = _host.Time.TimeSinceLaunch;
        int slot = _seen % Trail;
        if (_seen >= Trail && now - _times[slot] > 1e-4) _velocity = (bird - _places[slot]) / (float)(now - _times[slot]);
        _places[slot] = bird;
        _times[slot] = now;
        _seen++;
        _seenAt = bird;
        ReadNewRooms();
        _sight.Watch(bird);
    }

    void ReadNewRooms()
    {
        if (LevelGenerator.Instance is not { LatestLevel: { } latest, LevelsContainer: { } rooms } || latest == _latestRoom) return;
        _latestRoom = latest;
        foreach (var room in rooms.Transform.Children)
            if (_roomsRead.Add(room.GameObject) && room.GameObject.GetComponentInChildren<Tilemap>() is { } walls) _map.Learn(walls);
        _roomsRead.RemoveWhere(r => r.IsDestroyed);
        _map.Forget(ShaftMap.CellOf(_seenAt).Row - 40);
    }

    public void Fly(PlayerStateManager state, Vector2 position)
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
                _waitFrames = FramesBetweenFlaps;
                return;
        }
        input.SetPointer(false, screenCentre);
        if (--_waitFrames > 0) return;

        // The route changes only when the bird changes cell or more of the walls are known.
        var cell = ShaftMap.CellOf(position);
        if (cell != _plannedCell || _map.Version != _plannedVersion)
        {
            _plannedCell = cell;
            _plannedVersion = _map.Version;
            _map.Plan(position);
            _waypoint = Waypoint(position);
        }
        var target = _shopper.Detour(state, position) ?? _waypoint;

        double now = _host.Time.RealTime;
        if (position.Y > _bestHeight + 2f)
        {
            _bestHeight = position.Y;
            _bestAt = now;
        }
        else if (now - _bestAt > StallSeconds)
        {
            // Stuck in a pocket: a few flaps in fresh directions shake the bird out.
            _wanderFlaps = 6;
            _bestAt = now;
        }
        NoteNearThreats(position);
        if (_wanderFlaps > 0)
        {
            _wanderFlaps--;
            float angle = (float)(_hand.NextDouble() * Math.PI);
            Press(screenCentre, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            return;
        }

        // The velocity it wants: toward the target at climbing speed, away from harms close by.
        // A flap adds up to a full impulse along the aim, so aim at what is missing.
        var toTarget = target - position;
        var wanted = Normalized(toTarget) * ClimbSpeed + AwayFromThreats(position);
        var missing = wanted - _velocity;
        bool slowing = _velocity.Y < ClimbSpeed * 0.5f && toTarget.Y > 0;
        bool calm = !slowing && missing.Length() < ClimbSpeed * 0.6f;
        if (calm && Clearance(position, _velocity) >= SafeClearance) return;
        var aim = Normalized(missing);
        float strength = Math.Clamp(missing.Length() / FlapSpeed, 0.35f, 1f);
        (aim, strength) = Safest(position, aim, strength);
        Press(screenCentre, Wobble(aim) * Math.Clamp(strength * (1f + StrengthWobble * (float)(_hand.NextDouble() * 2 - 1)), 0.3f, 1f));
    }

    /// <summary>The flap the pilot would make from here for the wanted one, among the harms it has seen.</summary>
    internal (Vector2 Aim, float Strength) ChooseFlap(Vector2 position, Vector2 aim, float strength)
    {
        NoteNearThreats(position);
        return Safest(position, aim, strength);
    }

    /// <summary>The flap closest to the wanted one whose path keeps clear of the seen harms.</summary>
    (Vector2 Aim, float Strength) Safest(Vector2 position, Vector2 aim, float strength)
    {
        if (_near.Count == 0) return (aim, strength);
        float bestScore = float.NegativeInfinity;
        var best = (aim, strength);
        foreach (float turn in TurnsAside)
        {
            var direction = Rotate(aim, turn);
            float push = turn == 0f ? strength : 1f;
            float clearance = Clearance(position, _velocity + direction * FlapSpeed * push);
            if (turn == 0f && clearance >= SafeClearance) return (aim, strength);
            float score = MathF.Min(clearance, EnoughClearance) * 2f + Vector2.Dot(direction, aim);
            if (score > bestScore)
            {
                bestScore = score;
                best = (direction, push);
            }
        }
        return best;
    }

    /// <summary>The least room the bird would keep from the near harms over the next moments, flying from here at this velocity.</summary>
    float Clearance(Vector2 position, Vector2 velocity)
    {
        if (_near.Count == 0) return float.PositiveInfinity;
        var gravity = _host.Physics.Gravity;
        float least = float.PositiveInfinity;
        for (float t = ForesightStep; t <= Foresight + 1e-4f; t += ForesightStep)
        {
            var p = position + velocity * t + gravity * (0.5f * t * t);
            // The harms were seen a reaction time ago: carry them on by that much more.
            foreach (var threat in _near) least = MathF.Min(least, threat.Clearance(p, t + Sight.ReactionSeconds) - BirdRadius);
        }
        return least;
    }

    void NoteNearThreats(Vector2 position)
    {
        _near.Clear();
        foreach (var t in _sight.Threats)
            if (Sweeps.PointToSegment(position, t.From, t.To) - t.Radius < ThreatNear) _near.Add(t);
    }

    Vector2 AwayFromThreats(Vector2 position)
    {
        var push = Vector2.Zero;
        foreach (var t in _near)
        {
            float distance = Sweeps.PointToSegment(position, t.From, t.To);
            if (distance > AwayRadius || distance < 0.01f) continue;
            var nearest = t.From == t.To ? t.From : Nearest(position, t.From, t.To);
            var away = position - nearest;
            push += away / (distance * distance) * AwayStrength;
        }
        return push;
    }

    static Vector2 Nearest(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The farthest point of the route in plain sight of the bird, so it cuts corners it can pass.</summary>
    Vector2 Waypoint(Vector2 from)
    {
        var route = _map.Route;
        if (route.Count < 2) return from + new Vector2(0, 12);
        // Walked from the near end: the first point out of sight ends the search.
        int last = Math.Min(route.Count - 1, LookAhead), seen = 1;
        for (int k = 2; k <= last && _map.ClearSweep(from, route[k], BirdRadius); k++) seen = k;
        return route[seen];
    }

    /// <summary>Starts a flap: press here, drag along the direction next frame, release the frame after.</summary>
    void Press(Vector2 at, Vector2 direction)
    {
        _drag = at + direction * _host.Joystick.RangePixels;
        _host.Input.SetPointer(true, at);
        _phase = 1;
    }

    Vector2 Wobble(Vector2 aim) => Rotate(aim, AimWobbleRadians * (float)(_hand.NextDouble() * 2 - 1));

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    static Vector2 Normalized(Vector2 v) => v.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(v);
}
