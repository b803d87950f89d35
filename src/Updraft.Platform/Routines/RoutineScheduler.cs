using System.Collections;
using Updraft.Platform.Scene;
using Updraft.Platform.Time;

namespace Updraft.Platform.Routines;

/// <summary>
/// Resumes timed routines at their points of the frame: after each fixed step, after the frame
/// step (next frame, time waits, conditions, other routines) and at the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameHost _host;
    readonly List<Routine> _routines = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator steps) => Begin(new Routine(owner, steps));

    /// <summary>
    /// Starts a routine whose handle no one keeps (nothing can stop it alone or wait for it): its
    /// record is kept when it is dropped and given to the next, so a routine started again and
    /// again (a flap's gravity phase) leaves nothing to collect.
    /// </summary>
    internal void Run(Component owner, IEnumerator steps)
        => Begin(_spare.TryPop(out var kept) ? kept.Restart(owner, steps) : new Routine(owner, steps) { Unheld = true });

    /// <summary>Calls <paramref name="then"/> with <paramref name="value"/> after <paramref name="wait"/>, as a routine of <paramref name="owner"/> that yields the wait and then calls.</summary>
    internal void After<T>(Component owner, Wait wait, Action<T> then, T value)
    {
        var spares = _delays.TryGetValue(typeof(T), out var kept) ? (Stack<Delay<T>>)kept : (Stack<Delay<T>>)(_delays[typeof(T)] = new Stack<Delay<T>>());
        var delay = spares.TryPop(out var spare) ? spare : new Delay<T>(spares);
        Run(owner, delay.Set(wait, then, value));
    }

    // Records and delays of ended routines no one holds, for the next ones.
    readonly Stack<Routine> _spare = new();
    readonly Dictionary<Type, object> _delays = new();

    Routine Begin(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _host.Log.Warning($"A routine of {owner} was not started: its object is inactive.");
            routine.IsDone = true;
            if (routine.Unheld) _spare.Push(routine);
            return routine;
        }
        _routines.Add(routine);
        // Each owner keeps its own, so stopping one owner's routines never searches everyone's.
        var own = owner.Routines ??= new List<Routine>();
        own.RemoveAll(static r => r.IsDone);
        own.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { } own) return;
        foreach (var r in own) r.IsDone = true;
        own.Clear();
    }

    internal void StopAll() 
    {
        foreach (var r in _routines)
        {
            r.IsDone = true;
            r.Owner.Routines?.Clear();
            if (r.Unheld) _spare.Push(r);
        }
        _routines.Clear();
    }

    internal void RunFixedStep() => Run(static (r, t) => r.State == RoutineState.FixedStep);

    internal void RunFrame() => Run(static (r, t) => r.State switch
    {
        RoutineState.NextFrame => t.FrameCount > r.ResumeAfterFrame,
        RoutineState.ScaledTime => t.FrameCount > r.ResumeAfterFrame && t.TimeSinceLaunch >= r.ResumeAt,
        RoutineState.RealTime => t.FrameCount > r.ResumeAfterFrame && t.RealTime >= r.ResumeAt,
        RoutineState.Until => t.FrameCount > r.ResumeAfterFrame && r.Condition!(),
        RoutineState.Routine => r.Awaited!.IsDone,
        _ => false,
    });

    internal void RunEndOfFrame() => Run(static (r, t) => r.State == RoutineState.EndOfFrame);

    void Run(Func<Routine, GameTime, bool> due)
    {
        if (_routines.Count == 0) return;
        // Routines started during the pass are appended and wait for the next one; the list is
        // only compacted after the pass, so the first count still covers the ones to visit.
        int count = _routines.Count;
        var time = _host.Time;
        bool anyDone = false;
        // A scene reload during the pass stops and drops every routine.
        for (int i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) { anyDone = true; continue; }
            bool ready;
            try { ready = due(r, time); }
            catch (Exception e)
            {
                _host.ReportError(r.Owner, e);
                r.IsDone = true;
                anyDone = true;
                continue;
            }
            if (ready) Advance(r);
            anyDone |= r.IsDone;
        }
        if (anyDone || _routines.Count > count) DropDone();
    }

    void DropDone()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (!r.IsDone)
            {
                _routines[write++] = r;
                continue;
            }
            if (!r.Unheld) continue;
            // Out of its owner's list too, so stopping that owner later cannot stop its next use.
            r.Owner.Routines?.Remove(r);
            _spare.Push(r);
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    /// <summary>Runs the routine up to its next wait and records what it waits for.</summary>
    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _host.ReportError(r.Owner, e);
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!more)
            {
                if (r.Return() is null) r.IsDone = true;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Call(nested);
                continue;
            }
            Record(r, top.Current);
            return;
        }
    }

    void Record(Routine r, object? yielded)
    {
        var time = _host.Time;
        r.ResumeAfterFrame = time.FrameCount;
        switch (yielded)
        {
            case null:
            case Wait.FrameWait:
                r.State = RoutineState.NextFrame;
                break;
            case Wait.SecondsWait s:
                if (s.Duration <= 0) { r.State = RoutineState.NextFrame; break; }
                r.State = s.Real ? RoutineState.RealTime : RoutineState.ScaledTime;
                // Measured from this frame's clock, as the frame's own time has already passed.
                r.ResumeAt = (s.Real ? time.RealTime : time.TimeSinceLaunch) + s.Duration - 1e-6;
                break;
            case Wait.UntilWait u:
                r.State = RoutineState.Until;
                r.Condition = u.Condition;
                break;
            case Wait.EndOfFrameWait:
                r.State = RoutineState.EndOfFrame;
                break;
            case Wait.FixedStepWait:
                r.State = RoutineState.FixedStep;
                break;
            case Routine other:
                r.State = RoutineState.Routine;
                r.Awaited = other;
                break;
            default:
                _host.ReportError(r.Owner, new InvalidOperationException($"A routine of {r.Owner} yielded {yielded}, which is not a wait."));
                r.IsDone = true;
                break;
        }
    }
}
