using System.Numerics;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Services.Ads;
using Updraft.Platform.Storage;

namespace Updraft.Game.Tests;

/// <summary>
/// A headless host for one test: the game's statics are reset when it is made, and disposing it
/// tears the scene down, so the singletons a test created do not outlive it.
/// </summary>
internal sealed class TestGame : IDisposable
{
    /// <summary>Where the finger lands; the handle range is 110 pixels on the 960-pixel-high screen.</summary>
    public static readonly Vector2 StickCentre = new(270, 480);
    public const float HandleRange = 110f;

    Vector2 _finger = StickCentre;

    /// <param name="dataPath">A data folder on disk; null keeps preferences and saves in memory.</param>
    public TestGame(int seed = 1, string? dataPath = null, AdsSettings? ads = null, TextWriter? log = null)
    {
        GameStatics.Reset();
        Host = new GameHost(new GameHostOptions { Seed = seed, LogConsole = log ?? TextWriter.Null, DataPath = dataPath, Ads = ads });
    }

    public GameHost Host { get; }
    public PreferenceStore Prefs => Host.Prefs;

    public TestGame Start(Action<GameHost> build)
    {
        Host.Start(build);
        return this;
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs whole frames of 1/60 s covering about this many real seconds.</summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public GameObject Instantiate(Template template, Vector2 at) => Host.Scene.Instantiate(template, at);

    // ---- the joystick ----

    /// <summary>The finger lands at the joystick's centre (one frame: the touch begins).</summary>
    public void Press()
    {
        _finger = StickCentre;
        Host.Input.SetPointer(true, _finger);
        Frames(1);
    }

    /// <summary>The finger moves to deflect the stick by <paramref name="direction"/> (length 1 is full range).</summary>
    public void Drag(Vector2 direction, int frames = 1)
    {
        _finger = StickCentre + direction * HandleRange;
        Host.Input.SetPointer(true, _finger);
        Frames(frames);
    }

    /// <summary>The finger lifts where it is (one frame: the touch ends).</summary>
    public void Release()
    {
        Host.Input.SetPointer(false, _finger);
        Frames(1);
    }

    /// <summary>A whole flap: press, drag, release.</summary>
    public void Flap(Vector2 direction)
    {
        Press();
        Drag(direction);
        Release();
    }

    public void Dispose()
    {
        Host.Scene.Builder = null;
        Host.Time.TimeScale = 1f;
        Host.LoadScene(0);
        Host.RunFrames(1);
        Host.Dispose();
    }
}
