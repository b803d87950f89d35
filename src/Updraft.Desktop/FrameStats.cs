using System.Diagnostics;

namespace Updraft.Desktop;

/// <summary>Wall-clock cost of each frame (update and drawing), for the summary line.</summary>
public sealed class FrameStats
{
    readonly List<float> _frameMs;
    readonly Stopwatch _wall = new();
    long _frameStart;

    public FrameStats(int expectedFrames = 0) => _frameMs = new List<float>(Math.Max(expectedFrames, 16));

    public int Frames => _frameMs.Count;
    public double WallMs => _wall.Elapsed.TotalMilliseconds;

    public void Begin()
    {
        if (!_wall.IsRunning) _wall.Start();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        _frameMs.Add((float)Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        if (_frameMs.Count == 1) StartMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>From the start of the process to the end of the first frame (drawn, with a window).</summary>
    public double StartMs { get; private set; }

    public void Stop() => _wall.Stop();

    /// <summary>Runs the pilot, when there is one, and counts its time apart from the frame's.</summary>
    public void RunPilot(Action? pilot)
    {
        if (pilot is null) return;
        long start = Stopwatch.GetTimestamp();
        pilot();
        _pilotMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _pilotFrames++;
    }

    double _pilotMs;
    int _pilotFrames;

    /// <summary>The pilot's mean time a frame; the frame figures leave it out.</summary>
    public double PilotMeanMs => _pilotFrames == 0 ? 0 : _pilotMs / _pilotFrames;

    public double MeanMs => _frameMs.Count == 0 ? 0 : _frameMs.Average();

    public double P99Ms
    {
        get
        {
            if (_frameMs.Count == 0) return 0;
            var sorted = _frameMs.ToArray();
            Array.Sort(sorted);
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }
}
