namespace Updraft.Platform.Tweening;

/// <summary>
/// One running tween: a value carried from its start to its end over a duration, through an
/// easing curve. The start is read when the delay ends, so chained tweens begin where the last
/// one left the value. Configure with the fluent setters right after creating it.
/// </summary>
public sealed class Tween
{
    readonly Action<float> _apply;
    readonly Action? _captureStart;
    Func<float, float> _curve = Easing.Curve(Ease.Linear);

    internal Tween(object? owner, float duration, Action<float> apply, Action? captureStart)
    {
        Owner = owner;
        Duration = duration;
        _apply = apply;
        _captureStart = captureStart;
    }

    public object? Owner { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public bool RealTime { get; private set; }
    public bool IsDone { get; private set; }
    internal Action? Completed { get; private set; }
    internal float Elapsed { get; private set; }
    bool _began;

    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Ease ease) { _curve = Easing.Curve(ease); return this; }
    public Tween SetIgnoreTimeScale(bool realTime = true) { RealTime = realTime; return this; }
    public Tween OnComplete(Action callback) { Completed = callback; return this; }

    public void Kill() => IsDone = true;

    /// <summary>Advances by dt; returns true when it has just finished.</summary>
    internal bool Advance(float dt)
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
            _captureStart?.Invoke();
        }
        Elapsed += dt;
        float t = Duration <= 0 ? 1f : Math.Min(1f, Elapsed / Duration);
        _apply(_curve(t));
        if (t < 1f) return false;
        IsDone = true;
        return true;
    }
}
