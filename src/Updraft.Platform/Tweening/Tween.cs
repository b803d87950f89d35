namespace Updraft.Platform.Tweening;

/// <summary>
/// A handle on one running tween: a value carried from its start to its end over a duration,
/// through an easing curve. Configure it with the fluent setters right after creating it. The
/// runner reuses a tween's slot once the tween has ended, so a handle kept for later (to kill the
/// last squash before the next one starts) goes quiet when its tween is over: its setters and
/// <see cref="Kill"/> then touch nothing, never the tween that took the slot over.
/// </summary>
public readonly struct Tween
{
    readonly TweenSlot? _slot;
    readonly int _generation;

    internal Tween(TweenSlot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    TweenSlot? Live => _slot is { } slot && slot.Generation == _generation ? slot : null;

    public object? Owner => Live?.Owner;
    public float Duration => Live?.Duration ?? 0;
    public float Delay => Live?.Delay ?? 0;
    public bool RealTime => Live?.RealTime ?? false;
    /// <summary>Finished or killed (a handle whose slot was reused counts as done).</summary>
    public bool IsDone => Live is not { IsDone: false };

    public Tween SetDelay(float seconds)
    {
        if (Live is { } slot) slot.Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } slot) slot.Curve = Easing.Curve(ease);
        return this;
    }

    public Tween SetIgnoreTimeScale(bool realTime = true)
    {
        if (Live is { } slot) slot.RealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Live is { } slot) slot.Completed = callback;
        return this;
    }

    public void Kill()
    {
        if (Live is { } slot) slot.IsDone = true;
    }
}
