using Raylib_cs;
using Updraft.Desktop.Devices;
using System.Diagnostics;
using Updraft.Desktop.Drawing;
using Updraft.Desktop.Replays;
using Updraft.Platform;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop;

/// <summary>
/// The game in a native window: 540x960 portrait, resizable (the camera and the canvas follow),
/// F11 for full screen, paced to the game's target frame rate and fed whole 1/60 s steps
/// (<see cref="StepClock"/>), so a windowed run replays exactly. Each frame reads the pointer,
/// keys and the gamepad, runs the host's frame and draws the world and the canvas (the joystick
/// is on the canvas when the player wants it). Losing focus or minimising pauses the game;
/// closing the window or a signal ends the loop; every 30 s of play the game saves.
/// Sound plugs in through hooks implemented beside the audio output: one starts opening the device
/// while the window opens, one gives it the game's mixer once the scene is built (leaving null when
/// there is no device), one feeds it after each frame; it is disposed before the window closes.
/// </summary>
public static partial class WindowRunner
{
    public const int Width = 540, Height = 960;

    // Keep the destination's opacity at 1 while blending, so offscreen frames read back opaque.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    static partial void StartOpeningAudio(ref Task<IDisposable>? device);
    static partial void OpenAudio(GameHost host, Task<IDisposable>? device, ref IDisposable? audio);
    static partial void PumpAudio(IDisposable? audio);

    /// <returns>False when the screenshot asked for could not be written (the error is logged).</returns>
    /// <param name="started">The host with its scene built and its pilot (null for the player),
    /// made on a thread of its own while the window opens; waited for before the sound opens and the first frame.</param>
    /// <param name="slowPictures">Pictures slow to prepare for drawing that the first frame may show: prepared on workers while the window opens.</param>
    /// <param name="recorder">Records each frame's input and steps; null records nothing.</param>
    /// <param name="signals">Ends the loop at the end of a frame once a signal came.</param>
    /// <param name="displayLost">Runs when the X connection is lost, inside Xlib, just before the process exits.</param>
    public static bool Run(Task<(GameHost Host, Action? Pilot)> started, RunOptions options, FrameStats stats,
        ReplayRecorder? recorder, ShutdownSignals? signals, Action<GameHost> displayLost, Func<IEnumerable<PixelImage>>? slowPictures = null)
    {
        // Raylib's messages (the sound device's among them) are held until the host's log exists.
        RaylibLog.Hold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Task<IDisposable>? device = null;
        StartOpeningAudio(ref device);
        IDisposable? audio = null;
        try
        {
            return InWindow("Updraft", slowPictures, (fonts, textures) => Play(fonts, textures));
        }
        finally
        {
            // A device opened for a window that never ran closes again.
            if (audio is null && device is not null) CloseUnattached(device);
        }

        bool Play(FontBook fonts, TextureCache textures)
        {
            try
            {
                // Rethrows what the host or its scene build threw, as if they had run here.
                var (host, pilot) = started.GetAwaiter().GetResult();
                RaylibLog.RouteTo(host.Log);
                XConnectionLoss.Watch(() => displayLost(host));
                OpenAudio(host, device, ref audio);
                return Loop(host, options, stats, signals, audio, pilot, recorder, fonts, textures);
            }
            finally
            {
                XConnectionLoss.Stop();
                audio?.Dispose();
            }
        }
    }

    /// <summary>
    /// Opens the game's window (portrait, resizable, the game's blending), with its font
    /// rasterised while it opens and a texture cache, runs <paramref name="body"/> in it and closes it.
    /// </summary>
    internal static T InWindow<T>(string title, Func<IEnumerable<PixelImage>>? slowPictures, Func<FontBook, TextureCache, T> body)
    {
        if (DisplayCheck.Unreachable(Environment.GetEnvironmentVariable) is { } why)
            throw new PlatformNotSupportedException($"no display: {why}; run with --headless to play without a window");
        // Raylib's messages are held until the host's log exists.
        RaylibLog.Hold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font is rasterised on a thread of its own while the window opens (on the pool it
        // would queue behind the pictures).
        var glyphs = Task.Factory.StartNew(FontBook.Rasterize, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var textures = new TextureCache();
        if (slowPictures is not null) textures.PrepareAhead(slowPictures);
        // No multisampling: pictures carry their own soft edges, and under software rendering
        // multisampling would cost more than the whole frame budget allows.
        // High DPI: the window takes the system's scale (X's Xft.dpi) and the game draws in its real pixels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) throw new PlatformNotSupportedException("could not open a window (is there a display?)");
        try
        {
            // The pointer in window pixels: raylib's own mouse scale for a high-DPI window is set once
            // and goes wrong when the window is resized.
            Raylib.SetMouseScale(1, 1);
            Raylib.SetWindowMinSize(180, 320);
            Raylib.SetExitKey(KeyboardKey.Null);
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Quads.Init();
            using var fonts = new FontBook(glyphs.GetAwaiter().GetResult());
            return body(fonts, textures);
        }
        finally
        {
            textures.Dispose();
            Raylib.CloseWindow();
        }
    }

    static void CloseUnattached(Task<IDisposable> device)
    {
        try { device.GetAwaiter().GetResult().Dispose(); }
        catch (Exception) { /* it never opened */ }
    }

    static bool Loop(GameHost host, RunOptions options, FrameStats stats, ShutdownSignals? signals, IDisposable? audio, Action? pilot, ReplayRecorder? recorder, FontBook fonts, TextureCache textures)
    {
        using var capture = options.Screenshot is null ? null : new ScreenCapture();
        recorder?.Attach(host);
        var world = new WorldPainter(textures);
        var canvas = new CanvasPainter(textures, fonts);
        var pacer = new FramePacer();
        var focus = new FocusWatch();
        var screen = new FullScreenSwitch();
        var taps = new KeyTaps();
        var keys = new KeyReader(new RaylibDevice(taps));
        var pointer = new PointerReader();
        host.Input.Capture.Name = RaylibDevice.Name;
        var autosave = new Autosave();
        var steps = new StepClock();
        int frames = options.Frames ?? int.MaxValue;
        var clock = Stopwatch.StartNew();
        double last = 0;
        int width = Width, height = Height;
        bool first = true;

        // The best run flies beside ordinary play, the one thing recorded to race against.
        var ghost = recorder is null ? null : new GhostFlight();
        void DrawFrame()
        {
            if (first) PrepareFirstPictures(host, textures, world, width, height);
            world.Draw(host, width, height);
            ghost?.Step(host);
            ghost?.Draw(host, world, fonts, width, height);
            canvas.Draw(host, height);
        }
        Action draw = DrawFrame; // made once: a method group passed each frame would allocate each time

        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose() && signals is not { Requested: true }; frame++)
        {
            double now = clock.Elapsed.TotalSeconds;
            // The game is fed whole 1/60 s steps, never the measured time itself: the run can be replayed.
            int frameSteps = steps.Steps(frame == 0 ? StepClock.Step : now - last);
            last = now;
            taps.Read();
            screen.Update(host, taps.Tapped(KeyboardKey.F11));
            focus.Update(host, Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            // The window's real pixels, not raylib's unscaled screen units: drawn at the system's scale, text stays sharp.
            width = Math.Max(1, Raylib.GetRenderWidth());
            height = Math.Max(1, Raylib.GetRenderHeight());
            host.Input.ScreenSize = new System.Numerics.Vector2(width, height);
            // The pilot, when there is one, holds the pointer instead of the mouse.
            if (pilot is null)
            {
                pointer.Read(host, height, PixelsPerUnit());
                keys.Read(host);
            }
            else stats.RunPilot(pilot);
            recorder?.BeforeFrame(host, frameSteps);

            stats.Begin();
            Raylib.BeginDrawing();
            // raylib scales what is drawn by the system's scale; the game already draws in pixels.
            Rlgl.LoadIdentity();
            capture?.Begin(width, height);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableBackfaceCulling(); // the world is mirrored into window pixels, so quads come in either winding
            host.Frame(frameSteps * StepClock.Step, draw);
            Raylib.EndBlendMode();
            capture?.EndAndShow();
            Raylib.EndDrawing();
            stats.End();
            autosave.After(host);
            recorder?.AfterFrame(host);
            if (first)
            {
                StartupJitProfile.Publish();
                PaintTheRestSoon();
            }
            first = false;
            PumpAudio(audio);
            pacer.Wait(host.Time.TargetFrameRate);
        }
        stats.Stop();
        return options.Screenshot is not { } path || capture!.TrySave(path, host.Log);
    }

    /// <summary>
    /// Window pixels per unit of the mouse position: 1 where window coordinates are pixels (X11,
    /// Windows); on macOS they are points, the system's scale apart.
    /// </summary>
    static float PixelsPerUnit() => OperatingSystem.IsMacOS() ? Raylib.GetWindowScaleDPI().X : 1f;

    // The first frame shows some pictures still waiting for their paint, and the first upload of
    // each picture is to be made: done for all of them at once, on several threads.
    static void PrepareFirstPictures(GameHost host, TextureCache textures, WorldPainter world, int width, int height)
    {
        var shown = new HashSet<PixelImage>();
        world.Gather(host, width, height, shown);
        CanvasPainter.Gather(host, shown);
        textures.Prepare(shown);
    }

    // Once the window shows its first frame, the pictures nobody has shown yet are painted on a
    // worker, so that showing one later (a pop-up, a new kind) does not wait for its paint.
    static void PaintTheRestSoon() => Task.Run(static () =>
    {
        foreach (var image in PixelImage.TakeWaiting()) image.Paint();
    });

    /// <summary>
    /// Full screen follows the preference "FullScreen" (the options panel writes it, F11 flips it),
    /// so the choice holds at the next start too.
    /// </summary>
    sealed class FullScreenSwitch
    {
        bool _full;

        public void Update(GameHost host, bool flip)
        {
            if (flip) host.Prefs.SetInt("FullScreen", _full ? 0 : 1);
            bool wanted = host.Prefs.GetInt("FullScreen", 0) == 1;
            if (wanted == _full) return;
            _full = wanted;
            Raylib.ToggleBorderlessWindowed();
            host.Log.Info(wanted ? "full screen on" : "full screen off");
        }
    }

    /// <summary>Turns focus changes (a minimised window counts as unfocused) into pauses; a window that never had focus (a virtual display) never pauses.</summary>
    sealed class FocusWatch
    {
        bool _hadFocus, _focused;

        public void Update(GameHost host, bool focused)
        {
            if (focused) _hadFocus = true;
            if (!_hadFocus || focused == _focused) return;
            _focused = focused;
            host.SetPaused(!focused);
        }
    }
}
