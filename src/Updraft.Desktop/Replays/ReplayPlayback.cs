using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// A replay being played: a host started from the files, seed and start room the session started
/// from, in a temporary data folder of its own, fed the recorded frames one at a time. Seeking back
/// starts again from the session's start (the runs before this one set up what it starts from), at
/// the game's headless speed.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    readonly Replay _replay;
    FrameCodec _codec = new();
    DataFolder? _folder;
    int _at;

    public ReplayPlayback(Replay replay)
    {
        _replay = replay;
        Host = Start();
    }

    public GameHost Host { get; private set; }
    public Replay Replay => _replay;
    /// <summary>Frames of the session played so far.</summary>
    public int Frame { get; private set; }
    public bool AtEnd => Frame >= _replay.FrameCount;
    /// <summary>The window size the frame played last was recorded at: the game laid itself out for it.</summary>
    public System.Numerics.Vector2 StageSize => Host.Input.ScreenSize;
    /// <summary>The frame being shown, counted from the run's start (negative while the runs before it play).</summary>
    public int RunFrame => Frame - _replay.RunStartFrame;

    /// <summary>Plays the next recorded frame, drawing it with <paramref name="draw"/> when given; false at the end.</summary>
    /// <exception cref="InvalidDataException">The frames are damaged.</exception>
    public bool Advance(Action? draw = null)
    {
        if (AtEnd) return false;
        _at += _codec.Decode(_replay.Frames.AsSpan(_at), out var recorded);
        Host.Input.Pending = recorded.Input;
        if (recorded.Paused != Host.Paused) Host.SetPaused(recorded.Paused);
        Host.Frame(recorded.Steps * StepClock.Step, draw);
        Frame++;
        return true;
    }

    /// <summary>Plays on, undrawn, to <paramref name="frame"/> of the session (from the start again if it lies behind).</summary>
    public void Seek(int frame)
    {
        frame = Math.Clamp(frame, 0, _replay.FrameCount);
        if (frame < Frame)
        {
            Stop();
            Host = Start();
        }
        while (Frame < frame) Advance();
    }

    /// <summary>True when the frames after the last one played are all there were.</summary>
    public bool ReadAllFrames => _at == _replay.Frames.Length;

    GameHost Start()
    {
        _folder = new DataFolder(Directory.CreateTempSubdirectory("updraft-replay-").FullName);
        foreach (var (name, bytes) in _replay.StartFiles)
            if (ReplayFile.StartFiles.Contains(name)) _folder.WriteAtomically(name, bytes);
        GameOptions.StartRoom = _replay.StartRoom;
        GameOptions.Trailer = _replay.Trailer;
        DailyClimb.Reset();
        if (DailyClimb.FromKey(_replay.DailyDay) is { } day)
        {
            // The recorded day, whatever today is: a DAILY press in the replay climbs it too.
            DailyClimb.Today = () => day;
            if (_replay.DailyAtStart)
            {
                DailyClimb.Opened = day;
                DailyClimb.Request(day);
            }
        }
        var host = new GameHost(new GameHostOptions
        {
            DataPath = _folder.Path, Seed = _replay.Seed, Headless = true, LogConsole = TextWriter.Null,
            Ads = GameSettings.Shared.Ads, PreferenceRules = Updraft.Game.Persistence.PreferenceKeys.Rules,
        });
        host.Start(UpdraftGame.BuildScene);
        _codec = new FrameCodec();
        _at = 0;
        Frame = 0;
        return host;
    }

    void Stop()
    {
        Host.Dispose();
        try { if (_folder is not null) Directory.Delete(_folder.Path, recursive: true); }
        catch (IOException) { /* a temporary folder left behind is harmless */ }
    }

    /// <summary>Ends the game the way quitting does (its quit callbacks run), then removes the temporary folder.</summary>
    public void Dispose()
    {
        Host.Quit();
        Stop();
    }
}
