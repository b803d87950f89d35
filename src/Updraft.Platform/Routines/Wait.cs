using System.Collections.Concurrent;

namespace Updraft.Platform.Routines;

/// <summary>
/// What a timed routine yields. A routine may also yield null (the next frame), another
/// <see cref="Routine"/> (until it ends) or a nested enumerator (run in place).
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait NextFixedStep = new FixedStepWait();

    /// <summary>Seconds of scaled game time; zero or less ends at the next frame.</summary>
    public static Wait Seconds(float seconds) => Of(seconds, real: false);
    /// <summary>
    /// Seconds of scaled game time, for a routine that waits as long every round: the wait kept in
    /// <paramref name="kept"/> is given again while its length stays the same (a wait holds only
    /// its length), a new one is made and kept when it changes.
    /// </summary>
    public static Wait Seconds(ref Wait? kept, float seconds)
    {
        if (kept is SecondsWait { Real: false } same && same.Duration == seconds) return same;
        return kept = Of(seconds, real: false);
    }

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => Of(seconds, real: true);
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    // A wait holds only its length, so the one made for a length serves every routine that waits
    // as long: the tuned waits of a run's routines are made once. Lengths worked out anew each time
    // stop being kept past a bound, and get a wait of their own.
    static readonly ConcurrentDictionary<(float Seconds, bool Real), SecondsWait> Made = new();
    const int MadeAtMost = 4096;

    static SecondsWait Of(float seconds, bool real)
    {
        if (Made.TryGetValue((seconds, real), out var made)) return made;
        var wait = new SecondsWait(seconds, real);
        if (Made.Count < MadeAtMost) Made.TryAdd((seconds, real), wait);
        return wait;
    }

    internal sealed class FrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class FixedStepWait : Wait;
    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }
    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
