using Updraft.Platform.Audio;
using Updraft.Platform.Input;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Services;
using Updraft.Platform.Services.Ads;
using Updraft.Platform.Storage;
using Updraft.Platform.Time;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Platform;

/// <summary>Settings of a host: where data lives, the random seed, where log lines go.</summary>
public sealed record GameHostOptions
{
    /// <summary>The persistent data folder; null keeps preferences in memory (tests).</summary>
    public string? DataPath { get; init; }
    /// <summary>The session's seed; null draws one from the clock. Each run's seeds come from it (<see cref="RunSeeds"/>).</summary>
    public int? Seed { get; init; }
    /// <summary>Where log lines go besides the log file; null is standard error.</summary>
    public TextWriter? LogConsole { get; init; }
    public bool Headless { get; init; } = true;
    /// <summary>How the desktop's advertisements behave; null takes the defaults.</summary>
    public AdsSettings? Ads { get; init; }
    /// <summary>The kinds and ranges the game's preference keys must keep; a stored file that breaks them is set aside.</summary>
    public IReadOnlyList<PreferenceRule>? PreferenceRules { get; init; }
}

/// <summary>
/// The running game: its clock, scene, routines, tweens, input, physics, drawing state, sound,
/// preferences and random source. Everything the engine keeps belongs to a host, so two hosts in
/// one process share nothing. <see cref="Frame"/> runs one frame in a fixed order:
/// the ads service's clock; input; fixed steps (component steps, the physics step, contact callbacks, fixed-step routines);
/// frame steps; routines; tweens; late steps; the follow camera; drawing; end-of-frame routines;
/// deferred destroys; a pending scene load.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Headless = options.Headless;
        Data = options.DataPath is { } path ? new DataFolder(path) : null;
        Log = new Log(Data?.File("updraft.log"), options.LogConsole);
        Time = new GameTime();
        Seed = options.Seed ?? RunSeeds.FromClock();
        Random = new RandomSource(RunSeeds.Play(Seed, 0));
        WorldRandom = new RandomSource(RunSeeds.World(Seed, 0));
        Input = new TouchInput();
        Joystick = new FloatingJoystick(Input);
        Scene = new SceneGraph(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Prefs = Data is null ? new PreferenceStore() : new PreferenceStore(Data, Log, options.PreferenceRules);
        Physics = new PhysicsWorld(this);
        Render = new RenderState(this);
        Canvas = new Canvas(this);
        Audio = new AudioMixer(this);
        Ads = new AdsService(options.Ads, Seed, e => ReportError(null, e));
        Links = new LinkOpener(Log, Headless);
        _reportError = ReportError;
    }

    // Cached once: a method group passed each frame would allocate a delegate each time.
    readonly Action<Component, Exception> _reportError;

    public bool Headless { get; }
    public GameTime Time { get; }
    /// <summary>The session's seed, given or drawn from the clock.</summary>
    public int Seed { get; }
    /// <summary>Runs begun so far: each scene build is a run, and reseeds both streams for its number.</summary>
    public int Run { get; private set; }
    /// <summary>Play's draws: enemies, effects, anything that may depend on how the player plays.</summary>
    public RandomSource Random { get; }
    /// <summary>The world's draws alone (generator, filler, registry), so the shaft depends on the seed alone.</summary>
    public RandomSource WorldRandom { get; }
    public TouchInput Input { get; }
    public FloatingJoystick Joystick { get; }
    public SceneGraph Scene { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public PreferenceStore Prefs { get; }
    public DataFolder? Data { get; }
    public Log Log { get; }
    public PhysicsWorld Physics { get; }
    public RenderState Render { get; }
    public Canvas Canvas { get; }
    public AudioMixer Audio { get; }
    public AdsService Ads { get; }
    public LinkOpener Links { get; }

    /// <summary>
    /// Called in each frame once its play is done (steps, routines, camera, sound), before it is
    /// drawn: a recorder reads the state here, while it is still in the processor's caches.
    /// </summary>
    public Action? Played { get; set; }

    /// <summary>Exceptions caught by the loop since launch.</summary>
    public int Errors { get; private set; }
    public bool Started { get; private set; }
    public bool Paused { get; private set; }

    /// <summary>Builds the scene with the game's builder; call once before the first frame.</summary>
    public void Start(Action<GameHost> sceneBuilder)
    {
        if (Started) throw new InvalidOperationException("The host has already started.");
        Started = true;
        Scene.Builder = sceneBuilder;
        Scene.BuildScene();
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(double realDelta, Action? draw = null)
    {
        Time.BeginFrame(realDelta);
        Ads.Advance(Time.RealTime);
        Input.BeginFrame();
        Joystick.Update();
        Canvas.BeginFrame();
        Scene.RunPendingStarts();

        float fixedDelta = Time.FixedDeltaTime;
        while (Time.FixedAccumulator >= fixedDelta - 1e-7)
        {
            Time.FixedAccumulator -= fixedDelta;
            Time.InFixedStep = true;
            Scene.FixedUpdates.ForEach(static c => c.FixedUpdate(), _reportError);
            Physics.Step(fixedDelta);
            Physics.DispatchContacts();
            Routines.RunFixedStep();
            Time.InFixedStep = false;
            Scene.RunPendingStarts();
        }

        Scene.Updates.ForEach(static c => c.Update(), _reportError);
        Routines.RunFrame();
        Tweens.Run();
        Scene.LateUpdates.ForEach(static c => c.LateUpdate(), _reportError);
        Render.RunCameraStage();
        Audio.AdvanceFrame();
        Played?.Invoke();
        if (draw is not null)
        {
            try { draw(); }
            catch (Exception e) { ReportError(null, e); }
        }
        Routines.RunEndOfFrame();
        Scene.FlushDestroys();
        if (Scene.ReloadPending) Scene.ReloadNow();
    }

    /// <summary>Runs frames of exactly 1/60 s, as a headless run does.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame(1.0 / 60.0);
    }

    /// <summary>The application lost (true) or regained (false) focus.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        Scene.NotifyPause(paused);
        if (paused) SavePreferences();
    }

    /// <summary>The application is closing: quit callbacks run, then preferences are written.</summary>
    public void Quit() => SaveAll();

    /// <summary>
    /// Writes what quitting writes (the quit callbacks, then the preferences) and goes on: the
    /// periodic autosave, and a display lost with no frame to come. Quit callbacks may so run more
    /// than once.
    /// </summary>
    public void SaveAll()
    {
        Scene.NotifyQuit();
        SavePreferences();
    }

    // A failed write is logged by the store and tried again at the next save; the game goes on.
    void SavePreferences() => Prefs.Save();

    public void LoadScene(int index) => Scene.LoadScene(index);

    internal void ReportError(Component? source, Exception e)
    {
        Errors++;
        Log.Error($"{(source is null ? "the game loop" : source.ToString())} threw", e);
    }

    // Every run starts from its own seeds, whatever the runs before it drew.
    internal void OnSceneBuilding()
    {
        Random.Reseed(RunSeeds.Play(Seed, Run));
        WorldRandom.Reseed(RunSeeds.World(Seed, Run));
        Run++;
    }

    internal void OnObjectDestroyed(GameObject o) => Physics.OnObjectDestroyed(o);

    internal void OnSceneCleared()
    {
        Physics.Reset();
        Render.OnSceneCleared();
        Canvas.Screens.Forget();
        // A run has just ended: keep what it earned on disk even if the game never quits cleanly.
        SavePreferences();
    }

    /// <summary>Ends the game: every object is destroyed (their destroy callbacks run), then sound and the log close.</summary>
    public void Dispose()
    {
        Scene.DestroyEverything();
        Audio.Dispose();
        Log.Dispose();
    }
}
