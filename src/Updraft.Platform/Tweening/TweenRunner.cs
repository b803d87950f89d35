using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tweening;

/// <summary>
/// Runs the host's tweens once per frame (after routines). A tween owned by an object dies with
/// it; <see cref="KillAll"/> ends every tween of one target.
/// </summary>
public sealed class TweenRunner
{
    readonly GameHost _host;
    readonly List<Tween> _tweens = new();
    readonly List<Tween> _scratch = new();

    internal TweenRunner(GameHost host) => _host = host;

    public int Count => _tweens.Count;

    /// <summary>A plain value carried from its getter's value at the start to <paramref name="to"/>.</summary>
    public Tween Value(object? owner, Func<float> get, Action<float> set, float to, float duration)
    {
        float from = 0;
        return Add(new Tween(owner, duration, t => set(from + (to - from) * t), () => from = get()));
    }

    /// <summary>A value from a fixed start to a fixed end, passed to <paramref name="set"/> each frame.</summary>
    public Tween Value(object? owner, float from, float to, float duration, Action<float> set)
        => Add(new Tween(owner, duration, t => set(from + (to - from) * t), null));

    public Tween Vector(object? owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
    {
        Vector2 from = default;
        return Add(new Tween(owner, duration, t => set(Vector2.Lerp(from, to, t)), () => from = get()));
    }

    public Tween Colour(object? owner, Func<Color> get, Action<Color> set, Color to, float duration)
    {
        Color from = default;
        return Add(new Tween(owner, duration, t => set(Color.Lerp(from, to, t)), () => from = get()));
    }

    public Tween Move(Transform target, Vector2 to, float duration)
        => Vector(target.GameObject, () => target.Position, v => target.Position = v, to, duration);

    public Tween MoveLocal(Transform target, Vector2 to, float duration)
        => Vector(target.GameObject, () => target.LocalPosition, v => target.LocalPosition = v, to, duration);

    public Tween MoveY(Transform target, float to, float duration)
        => Value(target.GameObject, () => target.Position.Y, y => target.Position = new Vector2(target.Position.X, y), to, duration);

    public Tween Scale(Transform target, Vector2 to, float duration)
        => Vector(target.GameObject, () => target.LocalScale, v => target.LocalScale = v, to, duration);

    public Tween ScaleX(Transform target, float to, float duration)
        => Value(target.GameObject, () => target.LocalScale.X, x => target.LocalScale = new Vector2(x, target.LocalScale.Y), to, duration);

    public Tween ScaleY(Transform target, float to, float duration)
        => Value(target.GameObject, () => target.LocalScale.Y, y => target.LocalScale = new Vector2(target.LocalScale.X, y), to, duration);

    public Tween Rotate(Transform target, float toDegrees, float duration)
        => Value(target.GameObject, () => target.LocalRotation, r => target.LocalRotation = r, toDegrees, duration);

    Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Ends every tween whose owner is <paramref name="owner"/> (no completion callbacks).</summary>
    public void KillAll(object owner)
    {
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Owner, owner)) t.Kill();
    }

    internal void Clear()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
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
                tween.Kill();
                continue;
            }
            try
            {
                if (tween.Advance(tween.RealTime ? time.UnscaledDeltaTime : time.DeltaTime)) tween.Completed?.Invoke();
            }
            catch (Exception e)
            {
                tween.Kill();
                _host.ReportError(null, e);
            }
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }
}
