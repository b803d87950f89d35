namespace Updraft.Platform.Time;

/// <summary>
/// The host's clock. Scaled time drives frames, fixed steps and ordinary waits; real time runs on
/// whatever the time scale says. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>The most scaled time one frame may catch up on.</summary>
    public const float MaximumDeltaTime = 0.3333333f;

    float _timeScale = 1f;
    float _frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Shared by everyone; whoever sets it last wins. 0 stops fixed steps and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
            _timeScale = value;
        }
    }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled time of this frame, or the fixed step while fixed steps run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since launch.</summary>
    public double TimeSinceLaunch { get; private set; }
    public float TimeF => (float)TimeSinceLaunch;
    /// <summary>Real seconds since launch (exactly 1/60 s per frame when headless).</summary>
    public double RealTime { get; private set; }
    public float RealTimeF => (float)RealTime;
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        RealTime += realDelta;
        float scaled = (float)realDelta * _timeScale;
        if (scaled > MaximumDeltaTime) scaled = MaximumDeltaTime;
        _frameDelta = scaled;
        TimeSinceLaunch += scaled;
        FixedAccumulator += scaled;
    }
}
