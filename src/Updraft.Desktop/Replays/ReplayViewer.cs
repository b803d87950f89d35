using Raylib_cs;
using System.Numerics;
using Updraft.Desktop.Drawing;
using Updraft.Game.Bird;
using Updraft.Platform;

namespace Updraft.Desktop.Replays;

/// <summary>How a replay is watched: from its run's start, or its last seconds slowed near the hit.</summary>
public sealed record WatchOptions(int? LastSeconds = null, int? Frames = null, string? Screenshot = null, int Speed = 1);

/// <summary>
/// Watching a replay in the window: the runs before it are played undrawn, then the run is shown
/// with the controls of a video (<see cref="ReplayControls"/>), driven by keyboard, mouse and
/// gamepad; the replay's own input drives the game, never the viewer's. A replay of another
/// simulation version or other content cannot be played again: its recorded poses are shown
/// instead (<see cref="PoseView"/>). Silent: the watched game's sounds are not played.
/// </summary>
public static class ReplayViewer
{
    /// <summary>Quarter speed from this long before the hit to a little after it.</summary>
    const int SlowBeforeHit = 90, SlowAfterHit = 30;
    const int Pad = 0;

    /// <returns>The process's exit code: 0, 1 when the screenshot could not be written, 2 for a file refused.</returns>
    public static int Run(string path, WatchOptions options, TextWriter output)
    {
        Replay replay;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayRefusedException("no such file");
            if (info.Length > ReplayFile.MaxFileBytes) throw new ReplayRefusedException("a damaged file (larger than any replay)");
            replay = ReplayFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is ReplayRefusedException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"cannot watch {path}: {e.Message}");
            return 2;
        }
        string? playable = Playable(replay);
        return WindowRunner.InWindow("Updraft replay", null, (fonts, textures) =>
            playable is null ? Watch(replay, options, fonts, textures, output) : PoseView.Show(replay, playable, options, fonts, textures)) ? 0 : 1;
    }

    /// <summary>Null when this build plays <paramref name="replay"/> as it was recorded, else why not.</summary>
    static string? Playable(Replay replay)
    {
        try
        {
            ReplayRunner.Load(ReplayFile.Write(replay));
            return null;
        }
        catch (ReplayRefusedException e)
        {
            return e.Message;
        }
    }

    static bool Watch(Replay replay, WatchOptions options, FontBook fonts, TextureCache textures, TextWriter output)
    {
        using var playback = new ReplayPlayback(replay);
        int end = replay.FrameCount;
        int hit = replay.HitFrame;
        var controls = new ReplayControls(replay.RunStartFrame, end)
        {
            Slowed = options.LastSeconds is not null && hit >= 0 ? (hit - SlowBeforeHit, hit + SlowAfterHit) : null,
        };
        controls.Press(options.Speed switch { 4 => ReplayAction.Speed4, 2 => ReplayAction.Speed2, _ => ReplayAction.Speed1 }, 0);
        int last = options.LastSeconds is { } seconds ? (hit >= 0 ? hit + SlowAfterHit : end) - seconds * 60 : replay.RunStartFrame;
        playback.Seek(Math.Max(replay.RunStartFrame, last));
        var world = new WorldPainter(textures);
        var canvas = new CanvasPainter(textures, fonts);
        var bar = new ReplayBar(fonts);
        var killer = new KillerMark();
        using var capture = options.Screenshot is null ? null : new ScreenCapture();
        var pacer = new FramePacer();
        var stats = new FrameStats();
        int width = WindowRunner.Width, height = WindowRunner.Height;
        // The run plays at the window size it was recorded at (its layout and its taps depend on
        // it) and is shown scaled to fit this window, centred, with the controls in the window's own pixels.
        void OnStage(Action<int, int> draw)
        {
            var stage = playback.StageSize;
            float scale = MathF.Min(width / stage.X, height / stage.Y);
            Rlgl.PushMatrix();
            Rlgl.Translatef((width - stage.X * scale) / 2, (height - stage.Y * scale) / 2, 0);
            Rlgl.Scalef(scale, scale, 1);
            draw((int)stage.X, (int)stage.Y);
            Rlgl.PopMatrix();
        }
        void Draw() => OnStage((w, h) =>
        {
            world.Draw(playback.Host, w, h);
            canvas.Draw(playback.Host, h);
        });
        Action draw = Draw;

        for (int frame = 0; frame < (options.Frames ?? int.MaxValue) && !Raylib.WindowShouldClose(); frame++)
        {
            width = Math.Max(1, Raylib.GetRenderWidth());
            height = Math.Max(1, Raylib.GetRenderHeight());
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            var action = Read(bar, width, height, out float? seekFraction);
            int? target = seekFraction is { } f ? controls.SeekTo(f) : controls.Press(action, playback.Frame);
            if (target is { } t) playback.Seek(t);

            stats.Begin();
            Raylib.BeginDrawing();
            // raylib scales what is drawn by the system's scale; the viewer, like the game, draws in pixels.
            Rlgl.LoadIdentity();
            capture?.Begin(width, height);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableBackfaceCulling();
            int n = controls.FramesNow(playback.Frame);
            if (n == 0 || target is not null) Draw();
            for (int i = 0; i < n; i++) playback.Advance(i == n - 1 ? draw : null);
            if (hit >= 0 && playback.Frame >= hit) OnStage((w, h) => killer.Draw(playback.Host, fonts, w, h, playback.Frame == hit || killer.Unknown));
            bar.Draw(controls, replay, playback.Frame, width, height);
            Raylib.EndBlendMode();
            capture?.EndAndShow();
            Raylib.EndDrawing();
            stats.End();
            pacer.Wait(60);
        }
        stats.Stop();
        // With --frames, how the window kept up: each frame plays up to four game frames and draws the last.
        if (options.Frames is not null)
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"watched {{\"frames\":{stats.Frames},\"speed\":{options.Speed},\"frame_ms_mean\":{stats.MeanMs:0.###},\"frame_ms_p99\":{stats.P99Ms:0.###}}}"));
        return options.Screenshot is not { } path || capture!.TrySave(path, playback.Host.Log);
    }

    internal static ReplayAction Read(ReplayBar bar, int width, int height, out float? seekFraction)
    {
        seekFraction = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var mouse = Raylib.GetMousePosition();
            if (bar.SeekFraction(mouse, width, height) is { } f) seekFraction = f;
            else return ReplayAction.TogglePause;
        }
        bool pad = Raylib.IsGamepadAvailable(Pad);
        bool Key(KeyboardKey k, GamepadButton b = GamepadButton.Unknown)
            => Raylib.IsKeyPressed(k) || (pad && b != GamepadButton.Unknown && Raylib.IsGamepadButtonPressed(Pad, b));
        if (Key(KeyboardKey.Space, GamepadButton.RightFaceDown) || Key(KeyboardKey.K)) return ReplayAction.TogglePause;
        if (Key(KeyboardKey.One, GamepadButton.RightFaceLeft)) return ReplayAction.Speed1;
        if (Key(KeyboardKey.Two, GamepadButton.RightFaceUp)) return ReplayAction.Speed2;
        if (Key(KeyboardKey.Four, GamepadButton.RightFaceRight)) return ReplayAction.Speed4;
        if (Key(KeyboardKey.Period, GamepadButton.LeftFaceRight)) return ReplayAction.StepForward;
        if (Key(KeyboardKey.Comma, GamepadButton.LeftFaceLeft)) return ReplayAction.StepBack;
        if (Key(KeyboardKey.Left, GamepadButton.LeftTrigger1)) return ReplayAction.SeekBack;
        if (Key(KeyboardKey.Right, GamepadButton.RightTrigger1)) return ReplayAction.SeekForward;
        if (Key(KeyboardKey.Home, GamepadButton.MiddleLeft)) return ReplayAction.ToStart;
        return ReplayAction.None;
    }

    /// <summary>The harm nearest the bird when the last heart was lost, ringed, with the kind that dealt the hit.</summary>
    sealed class KillerMark
    {
        Vector2? _at;
        string _text = "";
        byte[] _label = [];

        public bool Unknown => _at is null;

        public void Draw(GameHost host, FontBook fonts, int width, int height, bool look)
        {
            if (look) Look(host);
            if (_at is not { } at || host.Render.MainCamera is not { } camera) return;
            var p = camera.WorldToScreenPoint(at);
            var screen = new Vector2(p.X, height - p.Y);
            float scale = height / 960f;
            Raylib.DrawRing(screen, 34 * scale, 40 * scale, 0, 360, 48, new Raylib_cs.Color(255, 64, 64, 230));
            float size = 26 * scale;
            float w = fonts.Width(_text, size);
            var topLeft = new Vector2(Math.Clamp(screen.X - w / 2, 8, width - w - 8), Math.Clamp(screen.Y - 48 * scale - size, 8, height - size - 8));
            Raylib.DrawRectangleRounded(new Rectangle(topLeft.X - 8, topLeft.Y - 4, w + 16, size + 8), 0.4f, 6, new Raylib_cs.Color(20, 16, 28, 200));
            fonts.Draw(_label, topLeft, size, 0, new Raylib_cs.Color(255, 236, 200, 255));
        }

        void Look(GameHost host)
        {
            if (host.Scene.FindWithTag("Player") is not { } bird) return;
            var from = bird.Transform.Position;
            float best = 4f;
            foreach (var o in host.Scene.Objects)
            {
                if (o.IsDestroyed || !o.ActiveInHierarchy || !o.TryGetComponent<onTouchDeath>(out _)) continue;
                float d = Vector2.Distance(o.Transform.Position, from);
                if (d < best) (best, _at) = (d, o.Transform.Position);
            }
            _at ??= from;
            _text = $"Hit by {PlayerStateManager.Instance?.killedByKind ?? "a hazard"}";
            _label = FontBook.Utf8(_text);
        }
    }
}
