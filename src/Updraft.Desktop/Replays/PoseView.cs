using Raylib_cs;
using System.Globalization;
using System.Numerics;
using Updraft.Desktop.Drawing;
using Updraft.Game.Ground;

namespace Updraft.Desktop.Replays;

/// <summary>
/// A replay this build cannot play again (another simulation version, other content) still shows
/// its run: the bird's recorded flight against the heights it climbed through, with the same
/// controls, and a line saying why the shaft itself is missing.
/// </summary>
internal static class PoseView
{
    const float UnitsTall = 24f, Mark = 10f;
    const int Trail = 45;

    public static bool Show(Replay replay, string why, WatchOptions options, FontBook fonts)
    {
        var poses = replay.ReadPoses();
        var controls = new ReplayControls(replay.RunStartFrame, replay.FrameCount);
        var bar = new ReplayBar(fonts);
        using var capture = options.Screenshot is null ? null : new ScreenCapture();
        var pacer = new FramePacer();
        var note = $"Recorded by another build ({why}): the bird's flight only";
        var noteBytes = FontBook.Utf8(note);
        int frame = replay.RunStartFrame;
        Vector2 camera = FirstPresent(poses);
        for (int tick = 0; tick < (options.Frames ?? int.MaxValue) && !Raylib.WindowShouldClose(); tick++)
        {
            int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            var action = ReplayViewer.Read(bar, width, height, out float? seek);
            if ((seek is { } f ? controls.SeekTo(f) : controls.Press(action, frame)) is { } target) frame = target;
            frame += controls.FramesNow(frame);
            int at = Math.Clamp(frame - replay.RunStartFrame, 0, poses.Length - 1);
            if (poses.Length > 0 && poses[at].Present) camera = poses[at].Position;

            Raylib.BeginDrawing();
            capture?.Begin(width, height);
            float ppu = height / UnitsTall;
            Vector2 Screen(Vector2 w) => new(width / 2f + (w.X - camera.X) * ppu, height / 2f - (w.Y - camera.Y) * ppu);
            Raylib.ClearBackground(Quads.ToRaylib(Palette.SkyBands[0]));
            for (float y = MathF.Floor((camera.Y - UnitsTall) / Mark) * Mark; y < camera.Y + UnitsTall; y += Mark)
            {
                float sy = Screen(new Vector2(0, y)).Y;
                Raylib.DrawLineEx(new Vector2(0, sy), new Vector2(width, sy), 2, new Raylib_cs.Color(255, 255, 255, 70));
                fonts.Draw(FontBook.Utf8(string.Create(CultureInfo.InvariantCulture, $"{y:0}")), new Vector2(8, sy - 24), 18, 0, new Raylib_cs.Color(40, 40, 60, 200));
            }
            for (int i = Math.Max(0, at - Trail); i <= at && i < poses.Length; i++)
                if (poses[i].Present)
                    Raylib.DrawCircleV(Screen(poses[i].Position), 0.18f * ppu * (i - at + Trail) / Trail, new Raylib_cs.Color(255, 255, 255, 120));
            if (poses.Length > 0 && poses[at].Present)
            {
                var p = Screen(poses[at].Position);
                Raylib.DrawCircleV(p, 0.5f * ppu, new Raylib_cs.Color(255, 196, 84, 255));
                float a = poses[at].Rotation * MathF.PI / 180f;
                Raylib.DrawLineEx(p, p + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 0.8f * ppu, 4, new Raylib_cs.Color(120, 60, 20, 255));
            }
            float size = Math.Min(20f * height / 960f, (width - 24) / Math.Max(1f, fonts.Width(note, 1f)));
            fonts.Draw(noteBytes, new Vector2(12, 12), size, 0, new Raylib_cs.Color(30, 28, 44, 255));
            bar.Draw(controls, replay, frame, width, height);
            capture?.EndAndShow();
            Raylib.EndDrawing();
            pacer.Wait(60);
        }
        using var log = new Updraft.Platform.Services.Log(null, Console.Error);
        return options.Screenshot is not { } path || capture!.TrySave(path, log);
    }

    static Vector2 FirstPresent(BirdPose[] poses)
    {
        foreach (var p in poses) if (p.Present) return p.Position;
        return Vector2.Zero;
    }
}
