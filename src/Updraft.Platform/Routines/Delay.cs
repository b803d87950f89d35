using System.Collections;

namespace Updraft.Platform.Routines;

/// <summary>
/// The steps of a routine that waits and then makes one call with one value, kept by the
/// scheduler and used again once the call is made: a wait-then-call made many times a run (a
/// flap's gravity phase) needs no new step list each time.
/// </summary>
internal sealed class Delay<T>(Stack<Delay<T>> spares) : IEnumerator
{
    Wait? _wait;
    Action<T>? _then;
    T _value = default!;
    bool _started;

    public Delay<T> Set(Wait wait, Action<T> then, T value)
    {
        _wait = wait;
        _then = then;
        _value = value;
        _started = false;
        return this;
    }

    public object? Current => _wait;

    public bool MoveNext()
    {
        if (!_started)
        {
            _started = true;
            return true;
        }
        if (_then is not { } then) return false;
        var value = _value;
        _then = null;
        _value = default!;
        then(value);
        // Kept only once the call is made: a routine stopped while it waits leaves its steps behind.
        spares.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
