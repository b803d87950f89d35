using System.Collections;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Routines;

/// <summary>A running timed routine: a handle to stop it or to wait for its end.</summary>
public sealed class Routine
{
    // The innermost running step list; the ones it was called from wait beneath it. Most routines
    // never call another, so the stack of callers is made only when one does.
    IEnumerator? _top;
    Stack<IEnumerator>? _callers;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
    }

    /// <summary>A record no one was handed: the scheduler gives it to the next such routine once this one is dropped.</summary>
    internal bool Unheld { get; init; }

    /// <summary>Makes a kept record a new routine, as a new record would start.</summary>
    internal Routine Restart(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
        _callers?.Clear();
        IsDone = false;
        State = RoutineState.NextFrame;
        ResumeAt = 0;
        ResumeAfterFrame = 0;
        Condition = null;
        Awaited = null;
        return this;
    }

    internal IEnumerator? Top => _top;

    internal void Call(IEnumerator nested)
    {
        (_callers ??= new Stack<IEnumerator>()).Push(_top!);
        _top = nested;
    }

    /// <summary>The top step list has ended: back to its caller, or null when it was the first.</summary>
    internal IEnumerator? Return() => _top = _callers is { Count: > 0 } callers ? callers.Pop() : null;

    public Component Owner { get; private set; }
    public bool IsDone { get; internal set; }

    internal RoutineState State { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeAfterFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Awaited { get; set; }

    public void Stop() => IsDone = true;
}

internal enum RoutineState { NextFrame, ScaledTime, RealTime, Until, EndOfFrame, FixedStep, Routine }
