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

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _host.Log.Warning($"A routine of {owner} was not started: its object is inactive.");
            routine.IsDone = true;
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
        if (anyDone || _routines.Count > count) _routines.RemoveAll(static r => r.IsDone);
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
