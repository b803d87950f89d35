using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>A moving piece of a circle track: runs round the track's polyline point by point.</summary>
public sealed class moveToParentLineRendererPoints : Component
{
    public Vector2[] Points = [];
    public int _nextPoint = 1;
    public float speed = 5f;
    bool _read;

    protected override void OnEnable()
    {
        if (_read) return;
        var track = Transform.Parent;
        var line = track?.GameObject.GetComponent<LineRenderer>();
        if (track is null || line is null || line.PositionCount == 0) return;
        _read = true;
        Points = new Vector2[line.PositionCount];
        for (int i = 0; i < Points.Length; i++) Points[i] = line.GetPosition(i) + track.Position;
    }

    // The point being approached, kept from when the piece turned toward it: a step reads the
    // points only when the piece heads for a new one, is given new points or is sent elsewhere,
    // so a scene full of saws does not visit every saw's array at every step.
    Vector2 _target;
    Vector2[]? _targetFrom;
    int _targetIndex = -1;

    protected override void FixedUpdate()
    {
        var points = Points;
        if (!ReferenceEquals(points, _targetFrom) || _nextPoint != _targetIndex)
        {
            if (points.Length == 0) return;
            _target = points[_nextPoint];
            _targetFrom = points;
            _targetIndex = _nextPoint;
        }
        var target = _target;
        var p = Transform.Position;
        var to = target - p;
        float step = speed * Time.FixedDeltaTime;
        Transform.Position = to.Length() <= step ? target : p + Vector2.Normalize(to) * step;
        if (Vector2.Distance(Transform.Position, target) < 0.1f) _nextPoint = (_nextPoint + 1) % points.Length;
    }
}
