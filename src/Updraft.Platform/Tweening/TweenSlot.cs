using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Platform.Tweening;

/// <summary>
/// The state of one tween, kept by the runner and reused for a later tween once this one has
/// ended (its generation then moves on, so old handles stop reaching it). What it moves is read
/// and written either through the caller's own getter and setter or through shared accessors
/// over a target, so the common tweens (scale, position, colour) make no delegates of their own.
/// The start is read when the delay ends, so chained tweens begin where the last one left the value.
/// </summary>
internal sealed class TweenSlot
{
    enum Channel { Float, Vector, Colour }

    static readonly Func<float, float> Linear = Easing.Curve(Ease.Linear);

    public int Generation;
    public object? Owner;
    public float Duration, Delay, Elapsed;
    public bool RealTime, IsDone;
    public Func<float, float> Curve = Linear;
    public Action? Completed;

    Channel _channel;
    bool _began, _fixedStart;
    object? _target;
    Delegate? _read, _write;
    float _fromFloat, _toFloat;
    Vector2 _fromVector, _toVector;
    Color _fromColour, _toColour;

    public void Start(object? owner, float duration)
    {
        Owner = owner;
        Duration = duration;
        Delay = Elapsed = 0;
        RealTime = IsDone = _began = _fixedStart = false;
        Curve = Linear;
        Completed = null;
    }

    /// <summary>Lets go of everything it held and moves its generation on, so it can be reused.</summary>
    public void Release()
    {
        Generation++;
        Owner = _target = null;
        _read = _write = null;
        Completed = null;
        IsDone = true;
    }

    public void Float(object? target, Delegate? read, Delegate write, float to)
    {
        (_channel, _target, _read, _write, _toFloat) = (Channel.Float, target, read, write, to);
    }

    public void FloatFrom(float from, float to, Action<float> write)
    {
        Float(null, null, write, to);
        _fromFloat = from;
        _fixedStart = true;
    }

    public void Vector(object? target, Delegate read, Delegate write, Vector2 to)
        => (_channel, _target, _read, _write, _toVector) = (Channel.Vector, target, read, write, to);

    public void Colour(object? target, Delegate read, Delegate write, Color to)
        => (_channel, _target, _read, _write, _toColour) = (Channel.Colour, target, read, write, to);

    /// <summary>Advances by dt; returns true when it has just finished.</summary>
    public bool Advance(float dt)
    {
        if (IsDone) return false;
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0) return false;
            dt = -Delay;
            Delay = 0;
        }
        if (!_began)
        {
            _began = true;
            if (!_fixedStart) ReadStart();
        }
        Elapsed += dt;
        float t = Duration <= 0 ? 1f : Math.Min(1f, Elapsed / Duration);
        Apply(Curve(t));
        if (t < 1f) return false;
        IsDone = true;
        return true;
    }

    void ReadStart()
    {
        switch (_channel)
        {
            case Channel.Float:
                _fromFloat = _target is { } f ? ((Func<object, float>)_read!)(f) : ((Func<float>)_read!)();
                break;
            case Channel.Vector:
                _fromVector = _target is { } v ? ((Func<object, Vector2>)_read!)(v) : ((Func<Vector2>)_read!)();
                break;
            default:
                _fromColour = _target is { } c ? ((Func<object, Color>)_read!)(c) : ((Func<Color>)_read!)();
                break;
        }
    }

    void Apply(float t)
    {
        switch (_channel)
        {
            case Channel.Float:
                float value = _fromFloat + (_toFloat - _fromFloat) * t;
                if (_target is { } f) ((Action<object, float>)_write!)(f, value);
                else ((Action<float>)_write!)(value);
                break;
            case Channel.Vector:
                var vector = System.Numerics.Vector2.Lerp(_fromVector, _toVector, t);
                if (_target is { } v) ((Action<object, Vector2>)_write!)(v, vector);
                else ((Action<Vector2>)_write!)(vector);
                break;
            default:
                var colour = Color.Lerp(_fromColour, _toColour, t);
                if (_target is { } c) ((Action<object, Color>)_write!)(c, colour);
                else ((Action<Color>)_write!)(colour);
                break;
        }
    }
}
