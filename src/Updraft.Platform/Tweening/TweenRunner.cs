using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tweening;

/// <summary>
/// Runs the host's tweens once per frame (after routines). A tween owned by an object dies with
/// it; <see cref="KillAll"/> ends every tween of one target. Ended tweens' slots are reused, so
/// steady play makes no garbage of tweens; the overloads over a target take shared accessors
/// (static lambdas) instead of closures for the same reason.
/// </summary>
public sealed class TweenRunner
{
    readonly GameHost _host;
    readonly List<TweenSlot> _tweens = new();
    readonly List<TweenSlot> _scratch = new();
    readonly Stack<TweenSlot> _free = new();

    internal TweenRunner(GameHost host) => _host = host;

    public int Count => _tweens.Count;

    /// <summary>A plain value carried from its getter's value at the start to <paramref name="to"/>.</summary>
    public Tween Value(object? owner, Func<float> get, Action<float> set, float to, float duration)
    {
        var slot = Rent(owner, duration);
        slot.Float(null, get, set, to);
        return Add(slot);
    }

    /// <summary>A value from a fixed start to a fixed end, passed to <paramref name="set"/> each frame.</summary>
    public Tween Value(object? owner, float from, float to, float duration, Action<float> set)
    {
        var slot = Rent(owner, duration);
        slot.FloatFrom(from, to, set);
        return Add(slot);
    }

    /// <summary>A value of <paramref name="target"/>, read and written through shared accessors.</summary>
    public Tween Value(object? owner, object target, Func<object, float> read, Action<object, float> write, float to, float duration)
    {
        var slot = Rent(owner, duration);
        slot.Float(target, read, write, to);
        return Add(slot);
    }

    public Tween Vector(object? owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
    {
        var slot = Rent(owner, duration);
        slot.Vector(null, get, set, to);
        return Add(slot);
    }

    public Tween Vector(object? owner, object target, Func<object, Vector2> read, Action<object, Vector2> write, Vector2 to, float duration)
    {
        var slot = Rent(owner, duration);
        slot.Vector(target, read, write, to);
        return Add(slot);
    }

    public Tween Colour(object? owner, Func<Color> get, Action<Color> set, Color to, float duration)
    {
        var slot = Rent(owner, duration);
        slot.Colour(null, get, set, to);
        return Add(slot);
    }

    public Tween Colour(object? owner, object target, Func<object, Color> read, Action<object, Color> write, Color to, float duration)
    {
        var slot = Rent(owner, duration);
        slot.Colour(target, read, write, to);
        return Add(slot);
    }

    public Tween Move(Transform target, Vector2 to, float duration)
        => Vector(target.GameObject, target, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, to, duration);

    public Tween MoveLocal(Transform target, Vector2 to, float duration)
        => Vector(target.GameObject, target, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, to, duration);

    public Tween MoveY(Transform target, float to, float duration)
        => Value(target.GameObject, target, static t => ((Transform)t).Position.Y, static (t, y) =>
        {
            var transform = (Transform)t;
            transform.Position = new Vector2(transform.Position.X, y);
        }, to, duration);

    public Tween Scale(Transform target, Vector2 to, float duration)
        => Vector(target.GameObject, target, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, to, duration);

    public Tween ScaleX(Transform target, float to, float duration)
        => Value(target.GameObject, target, static t => ((Transform)t).LocalScale.X, static (t, x) =>
        {
            var transform = (Transform)t;
            transform.LocalScale = new Vector2(x, transform.LocalScale.Y);
        }, to, duration);

    public Tween ScaleY(Transform target, float to, float duration)
        => Value(target.GameObject, target, static t => ((Transform)t).LocalScale.Y, static (t, y) =>
        {
            var transform = (Transform)t;
            transform.LocalScale = new Vector2(transform.LocalScale.X, y);
        }, to, duration);

    public Tween Rotate(Transform target, float toDegrees, float duration)
        => Value(target.GameObject, target, static t => ((Transform)t).LocalRotation, static (t, r) => ((Transform)t).LocalRotation = r, toDegrees, duration);

    TweenSlot Rent(object? owner, float duration)
    {
        var slot = _free.Count > 0 ? _free.Pop() : new TweenSlot();
        slot.Start(owner, duration);
        return slot;
    }

    Tween Add(TweenSlot slot)
    {
        _tweens.Add(slot);
        return new Tween(slot);
    }

    /// <summary>Ends every tween whose owner is <paramref name="owner"/> (no completion callbacks).</summary>
    public void KillAll(object owner)
    {
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Owner, owner)) t.IsDone = true;
    }

    internal void Clear()
    {
        foreach (var t in _tweens) Free(t);
        _tweens.Clear();
    }

    void Free(TweenSlot slot)
    {
        slot.Release();
        _free.Push(slot);
    }

    internal void Run()
    {
        if (_tweens.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(_tweens);
        var time = _host.Time;
        foreach (var tween in _scratch)
        {
            if (tween.IsDone) continue;
            if (tween.Owner is GameObject { ActiveInHierarchy: false } or GameObject { IsDestroyed: true })
            {
                tween.IsDone = true;
                continue;
            }
            try
            {
                if (tween.Advance(tween.RealTime ? time.UnscaledDeltaTime : time.DeltaTime)) tween.Completed?.Invoke();
            }
            catch (Exception e)
            {
                tween.IsDone = true;
                _host.ReportError(null, e);
            }
        }
        // Ended tweens give their slots back only now, after the pass: a completion callback that
        // starts a new tween never takes over one that this pass still holds.
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsDone) Free(tween);
            else _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
