using Raylib_cs;
using System.Globalization;
using System.Numerics;
using Updraft.Desktop.Drawing;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Replays;

/// <summary>
/// A replay this build cannot play again (another simulation version, other content) still shows
/// its run: the bird's recorded flight, in its own pictures, against the sky and the scores it
/// climbed through, with the same controls and a line saying why the shaft itself is missing.
/// </summary>
internal static class PoseView
{
    const float UnitsTall = 40f, MarkPoints = 0.1f, BirdUnits = 2.4f;
    const int Trail = 45;

    public static bool Show(Replay replay, string why, WatchOptions options, FontBook fonts, TextureCache textures)
    {
        var poses = replay.ReadPoses();
        var controls = new ReplayControls(replay.RunStartFrame, replay.FrameCount);
        var bar = new ReplayBar(fonts);
        using var capture = options.Screenshot is null ? null : new ScreenCapture();
        var pacer = new FramePacer();
        const string Title = "Recorded by another build: the bird's flight only";
        var note = char.ToUpperInvariant(why[0]) + why[1..];
        byte[] titleBytes = FontBook.Utf8(Title), noteBytes = FontBook.Utf8(note);
        var art = GameArt.Shared;
        Sprite body = art.BirdBody, wing = art.BirdWing;
        int frame = replay.RunStartFrame;
        Vector2 camera = FirstPresent(poses);
        for (int tick = 0; tick < (options.Frames ?? int.MaxValue) && !Raylib.WindowShouldClose(); tick++)
        {
            int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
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
            Raylib.ClearBackground(Quads.ToRaylib(SceneColours.SkyAt(camera.Y / PlayerScoreManager.UnitsPerPoint)));
            // A line every tenth of a point of score, labelled with the score the bird shows there.
            float step = MarkPoints * PlayerScoreManager.UnitsPerPoint;
            for (float y = MathF.Floor((camera.Y - UnitsTall) / step) * step; y < camera.Y + UnitsTall; y += step)
            {
                float sy = Screen(new Vector2(0, y)).Y;
                Raylib.DrawLineEx(new Vector2(0, sy), new Vector2(width, sy), 2, new Raylib_cs.Color(255, 255, 255, 70));
                fonts.Draw(FontBook.Utf8(string.Create(CultureInfo.InvariantCulture, $"{y / PlayerScoreManager.UnitsPerPoint:0.0}")),
                    new Vector2(10, sy - 26 * height / 960f), 20 * height / 960f, 0, new Raylib_cs.Color(255, 255, 255, 170));
            }
            for (int i = Math.Max(0, at - Trail); i <= at && i < poses.Length; i++)
                if (poses[i].Present)
                    Raylib.DrawCircleV(Screen(poses[i].Position), 0.25f * ppu * (i - at + Trail) / Trail, new Raylib_cs.Color(255, 255, 255, 110));
            if (poses.Length > 0 && poses[at].Present)
            {
                // Upright, as the game-over map shows the bird: the track's turn is the bird's body, not its picture's.
                var p = Screen(poses[at].Position);
                float tall = BirdUnits * ppu;
                Picture(textures, body, p, tall);
                Picture(textures, wing, p + new Vector2(-0.14f * tall, 0), tall * 0.5f);
            }
            float scale = height / 960f;
            float titleSize = Fit(fonts, Title, 24 * scale, width), noteSize = Fit(fonts, note, 18 * scale, width);
            Raylib.DrawRectangleRec(new Rectangle(0, 0, width, 24 * scale + titleSize + noteSize), new Raylib_cs.Color(16, 14, 26, 200));
            fonts.Draw(titleBytes, new Vector2(12 * scale, 10 * scale), titleSize, 0, new Raylib_cs.Color(255, 246, 228, 255));
            fonts.Draw(noteBytes, new Vector2(12 * scale, 14 * scale + titleSize), noteSize, 0, new Raylib_cs.Color(200, 196, 210, 255));
            bar.Draw(controls, replay, frame, width, height);
            capture?.EndAndShow();
            Raylib.EndDrawing();
            pacer.Wait(60);
        }
        using var log = new Updraft.Platform.Services.Log(null, Console.Error);
        return options.Screenshot is not { } path || capture!.TrySave(path, log);
    }

    // A picture centred at a window point, its height in pixels.
    static void Picture(TextureCache textures, Sprite sprite, Vector2 centre, float tall)
    {
        var r = sprite.Rect;
        float wide = tall * r.Width / r.Height;
        // Pictures keep their rows from the bottom up, as the world draws them; raylib counts from the top.
        Raylib.DrawTexturePro(textures.Get(sprite.Image), new Rectangle(r.X, r.Y, r.Width, -r.Height),
            new Rectangle(centre.X, centre.Y, wide, tall), new Vector2(wide / 2, tall / 2), 0, Raylib_cs.Color.White);
    }

    static float Fit(FontBook fonts, string text, float size, int width)
    {
        float w = fonts.Width(text, size), room = width - 24f;
        return w <= room ? size : size * room / w;
    }

    static Vector2 FirstPresent(BirdPose[] poses)
    {
        foreach (var p in poses) if (p.Present) return p.Position;
        return Vector2.Zero;
    }
}
