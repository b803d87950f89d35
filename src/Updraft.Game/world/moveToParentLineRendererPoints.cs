/*
 * Copies the parent line's points into world space once, then moves the piece toward the next
 * point at each fixed step, wrapping to index 0 after the last.
 */
using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.World;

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
        // Leaving before _read is set lets a later enable try again when the track or its points
        // are not there yet.
        if (track is null || line is null || line.PositionCount == 0) return;
        _read = true;
        Points = new Vector2[line.PositionCount];
        for (int i = 0; i < Points.Length; i++) Points[i] = line.GetPosition(i) + track.Position;
    }

    protected override void FixedUpdate()
    {
        if (Points.Length == 0) return;
        var target = Points[_nextPoint];
        var p = Transform.Position;
        var to = target - p;
        float step = speed * Time.FixedDeltaTime;
        // Landing on the target when it is within one step prevents overshoot, and also keeps a
        // zero vector out of Normalize.
        Transform.Position = to.Length() <= step ? target : p + Vector2.Normalize(to) * step;
        if (Vector2.Distance(Transform.Position, target) < 0.1f) _nextPoint = (_nextPoint + 1) % Points.Length;
    }
}
