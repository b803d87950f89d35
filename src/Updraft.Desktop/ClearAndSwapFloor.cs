using System.Globalization;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// The floor a window frame is measured against: the game's own window, paced as the game paces
/// it, in which each frame only clears the screen and swaps; no game, no pictures. A frame of the
/// game costs this much before it draws anything, so its own cost is the difference.
/// </summary>
public static class ClearAndSwapFloor
{
    /// <summary>The window as the game opens it, or filling the screen as the "FullScreen" preference does.</summary>
    public enum Size { Window, Screen }

    static readonly Color Sky = new(90, 160, 220, 255);

    /// <summary>Runs <paramref name="frames"/> frames and writes their figures as a summary line (the game's names for them).</summary>
    public static int Run(Size size, int frames, TextWriter output) => WindowRunner.InWindow("Updraft floor", null, (_, _) =>
    {
        if (size == Size.Screen) Raylib.ToggleBorderlessWindowed();
        var stats = new FrameStats();
        var pacer = new FramePacer();
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.Begin();
            Raylib.BeginDrawing();
            Rlgl.LoadIdentity();
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Raylib.ClearBackground(Sky);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            stats.End();
            pacer.Wait(60);
        }
        stats.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary {{\"frames\":{stats.Frames},\"frame_ms_mean\":{stats.MeanMs:0.####},\"frame_ms_p99\":{stats.P99Ms:0.####},\"width\":{Raylib.GetRenderWidth()},\"height\":{Raylib.GetRenderHeight()}}}"));
        return 0;
    });
}
