namespace Updraft.Desktop.Replays;

/// <summary>What the viewer's keys, mouse and gamepad ask of a replay.</summary>
public enum ReplayAction
{
    None, TogglePause, Speed1, Speed2, Speed4, StepForward, StepBack, SeekBack, SeekForward, ToStart,
}

/// <summary>
/// The controls of a replay being watched, like a video's: pause, 1x, 2x and 4x, a frame step
/// either way, five-second jumps, a seek bar over the run, and an optional stretch played at a
/// quarter of the speed (the moments before a hit). Knows nothing of windows: the viewer hands it
/// commands and asks how many frames to play each time the window draws.
/// </summary>
public sealed class ReplayControls(int runStart, int end)
{
    public const int JumpFrames = 5 * 60;
    /// <summary>Window frames per game frame inside the slowed stretch.</summary>
    public const int SlowDivisor = 4;

    int _stepping, _slowTick;

    public bool Paused { get; private set; }
    public int Speed { get; private set; } = 1;
    /// <summary>Session frames played at a quarter of the speed, if any.</summary>
    public (int From, int To)? Slowed { get; init; }

    /// <summary>Takes a command at session frame <paramref name="frame"/>; returns the frame to seek to, when it asks for one.</summary>
    public int? Press(ReplayAction command, int frame)
    {
        switch (command)
        {
            case ReplayAction.TogglePause: Paused = !Paused; break;
            case ReplayAction.Speed1: (Speed, Paused) = (1, false); break;
            case ReplayAction.Speed2: (Speed, Paused) = (2, false); break;
            case ReplayAction.Speed4: (Speed, Paused) = (4, false); break;
            case ReplayAction.StepForward:
                Paused = true;
                _stepping++;
                break;
            case ReplayAction.StepBack:
                Paused = true;
                return Clamp(frame - 1);
            case ReplayAction.SeekBack: return Clamp(frame - JumpFrames);
            case ReplayAction.SeekForward: return Clamp(frame + JumpFrames);
            case ReplayAction.ToStart: return runStart;
        }
        return null;
    }

    /// <summary>The session frame at <paramref name="fraction"/> of the seek bar (0 the run's start, 1 its end).</summary>
    public int SeekTo(float fraction) => Clamp(runStart + (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * (end - runStart)));

    /// <summary>How many frames to play before this window frame is drawn, at session frame <paramref name="frame"/>.</summary>
    public int FramesNow(int frame)
    {
        if (frame >= end) return 0;
        if (Paused)
        {
            int step = Math.Min(_stepping, 1);
            _stepping -= step;
            return step;
        }
        if (Slowed is { } slow && frame >= slow.From && frame < slow.To)
            return _slowTick++ % SlowDivisor == 0 ? 1 : 0;
        return Math.Min(Speed, end - frame);
    }

    /// <summary>What the speed reads on screen.</summary>
    public string SpeedText(int frame)
        => frame >= end ? "end" : Paused ? "paused" : Slowed is { } s && frame >= s.From && frame < s.To ? "1/4x" : $"{Speed}x";

    int Clamp(int frame) => Math.Clamp(frame, runStart, end);
}
