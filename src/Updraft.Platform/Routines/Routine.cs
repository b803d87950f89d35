using System.Collections;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Routines;

/// <summary>A running timed routine: a handle to stop it or to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Frames.Push(steps);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal RoutineState State { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeAfterFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Awaited { get; set; }

    public void Stop() => IsDone = true;
}

internal enum RoutineState { NextFrame, ScaledTime, RealTime, Until, EndOfFrame, FixedStep, Routine }
