using System.Diagnostics;

namespace Updraft.Desktop;

/// <summary>
/// Wall-clock cost of each frame (update and drawing), for the summary line. Frames are counted
/// into a fixed histogram, so a session of any length costs the same memory: the mean is exact,
/// the 99th percentile is exact to within one bucket (1 % of the value).
/// </summary>
public sealed class FrameStats
{
    // Buckets grow by 1 % from 1 microsecond; the last one holds everything from about 100 s up.
    const double SmallestMs = 0.001, Growth = 1.01;
    static readonly double LogGrowth = Math.Log(Growth);
    readonly int[] _buckets = new int[1852];
    readonly Stopwatch _wall = new();
    long _frameStart;
    double _totalMs, _maxMs;

    public int Frames { get; private set; }
    public double WallMs => _wall.Elapsed.TotalMilliseconds;

    public void Begin()
    {
        if (!_wall.IsRunning) _wall.Start();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        Record(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        if (Frames == 1) StartMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>Counts one frame that cost <paramref name="ms"/> milliseconds.</summary>
    public void Record(double ms)
    {
        Frames++;
        _totalMs += ms;
        _maxMs = Math.Max(_maxMs, ms);
        int bucket = ms <= SmallestMs ? 0 : (int)Math.Ceiling(Math.Log(ms / SmallestMs) / LogGrowth);
        _buckets[Math.Min(bucket, _buckets.Length - 1)]++;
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

    public double MeanMs => Frames == 0 ? 0 : _totalMs / Frames;

    /// <summary>The cost that 99 % of frames stay within: the top of the bucket holding that rank, never above the slowest frame.</summary>
    public double P99Ms
    {
        get
        {
            if (Frames == 0) return 0;
            long rank = (long)Math.Ceiling(Frames * 0.99), seen = 0;
            for (int i = 0; i < _buckets.Length; i++)
            {
                seen += _buckets[i];
                if (seen >= rank) return Math.Min(SmallestMs * Math.Pow(Growth, i), _maxMs);
            }
            return _maxMs;
        }
    }
}
