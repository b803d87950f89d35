using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object: it leaves a point every <see cref="MinVertexDistance"/> of
/// movement; each point lives <see cref="Time"/> seconds of game time, and the ribbon narrows and
/// fades from the object (start values) to its oldest point (end values).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    Vector2[] _positions = new Vector2[32];
    double[] _births = new double[32];
    int _first, _count;

    /// <summary>How long a point of the trail lives, in seconds of game time.</summary>
    public new float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Leaves new points while true; the old ones fade out either way.</summary>
    public bool Emitting { get; set; } = true;

    internal override int KindRank => 3;

    /// <summary>Recorded points, oldest first; the ribbon ends at the object itself.</summary>
    public int PointCount => _count;

    public Vector2 GetPoint(int index) => _positions[Slot(index)];

    /// <summary>How far through its life a point is, 0 (new) to 1 (about to go).</summary>
    public float GetAge(int index)
        => Time <= 0 ? 1f : Math.Clamp((float)((Host.Time.TimeSinceLaunch - _births[Slot(index)]) / Time), 0f, 1f);

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    private protected override void OnRendererEnabled() => Clear();

    protected internal override void LateUpdate()
    {
        double now = Host.Time.TimeSinceLaunch;
        while (_count > 0 && now - _births[_first] >= Time)
        {
            _first = (_first + 1) % _positions.Length;
            _count--;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (_count > 0 && Vector2.Distance(_positions[Slot(_count - 1)], here) < MinVertexDistance) return;
        if (_count == _positions.Length) Grow();
        int slot = (_first + _count) % _positions.Length;
        _positions[slot] = here;
        _births[slot] = now;
        _count++;
    }

    // Long-lived fast trails need more room; growing happens a few times, then never again.
    void Grow()
    {
        var positions = new Vector2[_positions.Length * 2];
        var births = new double[_births.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            positions[i] = _positions[Slot(i)];
            births[i] = _births[Slot(i)];
        }
        _positions = positions;
        _births = births;
        _first = 0;
    }

    int Slot(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_count} points.");
        return (_first + index) % _positions.Length;
    }
}
