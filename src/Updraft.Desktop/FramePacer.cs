using System.Diagnostics;

namespace Updraft.Desktop;

/// <summary>
/// Holds the loop to the game's target frame rate. The loop waits here, after a frame's cost has
/// been measured, instead of inside raylib's end of drawing (SetTargetFPS), which would count the
/// idle wait as frame time. Sleeps most of the gap (a sleep may overrun by a millisecond or two), then yields until the moment.
/// </summary>
internal sealed class FramePacer
{
    long _next;

    public void Wait(int targetFrameRate)
    {
        long now = Stopwatch.GetTimestamp();
        if (targetFrameRate <= 0)
        {
            _next = now;
            return;
        }
        long period = Stopwatch.Frequency / targetFrameRate;
        // After a long frame, start afresh instead of rushing to catch up.
        _next = _next == 0 || now - _next > period ? now + period : _next + period;
        while (true)
        {
            long left = _next - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            double ms = left * 1000.0 / Stopwatch.Frequency;
            if (ms > 3) Thread.Sleep((int)(ms - 2));
            else Thread.Yield();
        }
    }
}
