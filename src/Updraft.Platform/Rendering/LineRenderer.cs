using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// A line through a list of points, in world space or in its object's own frame; the width and
/// colour run from the start values to the end values along it. Disable it to hide it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector2[] _points = new Vector2[2];
    int _count = 2;

    public bool UseWorldSpace { get; set; } = true;
    /// <summary>The last point joins the first.</summary>
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    internal override int KindRank => 2;

    /// <summary>Both ends at once.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Both ends at once.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (int i = _count; i < value; i++) _points[i] = default;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector2 position) => _points[Check(index)] = position;

    public Vector2 GetPosition(int index) => _points[Check(index)];

    /// <summary>Replaces the points (and their count).</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>A point in world space, whichever space the line is kept in.</summary>
    public Vector2 GetWorldPosition(int index) => UseWorldSpace ? _points[Check(index)] : Transform.TransformPoint(_points[Check(index)]);

    int Check(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        return index;
    }
}
