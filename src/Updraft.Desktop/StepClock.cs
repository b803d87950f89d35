namespace Updraft.Desktop;

/// <summary>
/// Turns the window's measured frame times into whole 1/60 s steps, so a windowed run plays as a
/// headless one and can be replayed: exactly one step while the pacer holds, whole multiples when
/// the window falls behind (the time owed is carried, never dropped or doubled), at most a third
/// of a second at once, and never less than one step (a frame that came early is paid back later).
/// </summary>
public sealed class StepClock
{
    public const double Step = 1.0 / 60.0;
    public const int MaxSteps = 20;

    double _owed;

    /// <summary>The steps for a frame that took <paramref name="measured"/> seconds.</summary>
    public int Steps(double measured)
    {
        _owed += Math.Clamp(measured, 0, MaxSteps * Step);
        int steps = Math.Clamp((int)Math.Round(_owed / Step), 1, MaxSteps);
        // A debt of more than one step (frames far faster than the pacer) is forgiven, not run later.
        _owed = Math.Max(_owed - steps * Step, -Step);
        return steps;
    }
}
