using Raylib_cs;
using System.Globalization;
using System.Numerics;
using Updraft.Desktop.Drawing;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The strip along the foot of the replay window: the seek bar over the run (click to jump), the
/// time into the run and its length, the speed, and the keys. Sized by the window's height and
/// narrowed to fit its width.
/// </summary>
internal sealed class ReplayBar(FontBook fonts)
{
    const float BaseHeight = 960f, StripHeight = 96f, Margin = 16f, BarHeight = 14f, TextSize = 20f;
    const string Keys = "Space: pause    1 2 4: speed    , .: frame    arrows: 5 s    Esc: close";
    static readonly Raylib_cs.Color Panel = new(16, 14, 26, 240), Track = new(255, 255, 255, 60), Filled = new(255, 196, 84, 255),
        Text = new(250, 244, 230, 255), Hint = new(200, 196, 210, 255), HitMark = new(255, 64, 64, 255);

    readonly byte[] _keys = FontBook.Utf8(Keys);

    /// <summary>Where along the bar a click at <paramref name="mouse"/> (window pixels) falls, 0 to 1; null off the bar.</summary>
    public float? SeekFraction(Vector2 mouse, int width, int height)
    {
        var bar = BarRect(width, height);
        float reach = bar.Height * 1.5f;
        if (mouse.Y < bar.Y - reach || mouse.Y > bar.Y + bar.Height + reach || mouse.X < bar.X - reach || mouse.X > bar.X + bar.Width + reach) return null;
        return Math.Clamp((mouse.X - bar.X) / bar.Width, 0f, 1f);
    }

    /// <param name="frame">The session frame shown.</param>
    public void Draw(ReplayControls controls, Replay replay, int frame, int width, int height)
    {
        int runFrame = frame - replay.RunStartFrame;
        float scale = height / BaseHeight;
        Raylib.DrawRectangleRec(new Rectangle(0, height - StripHeight * scale, width, StripHeight * scale), Panel);
        var bar = BarRect(width, height);
        float done = replay.RunFrames == 0 ? 1 : Math.Clamp((float)runFrame / replay.RunFrames, 0, 1);
        Raylib.DrawRectangleRounded(bar, 1f, 6, Track);
        Raylib.DrawRectangleRounded(bar with { Width = Math.Max(bar.Height, bar.Width * done) }, 1f, 6, Filled);
        if (replay.HitFrame >= replay.RunStartFrame && replay.RunFrames > 0)
        {
            float x = bar.X + bar.Width * (replay.HitFrame - replay.RunStartFrame) / replay.RunFrames;
            Raylib.DrawRectangleRec(new Rectangle(x - 1.5f * scale, bar.Y - 4 * scale, 3 * scale, bar.Height + 8 * scale), HitMark);
        }
        Raylib.DrawCircleV(new Vector2(bar.X + bar.Width * done, bar.Y + bar.Height / 2), bar.Height * 0.9f, Text);

        string status = string.Create(CultureInfo.InvariantCulture,
            $"{Clock(runFrame)} / {Clock(replay.RunFrames)}   {controls.SpeedText(frame)}");
        float size = Fit(status, TextSize * scale, width);
        fonts.Draw(FontBook.Utf8(status), new Vector2(Margin * scale, bar.Y + bar.Height + 10 * scale), size, 0, Text);
        float hint = Fit(Keys, TextSize * 0.8f * scale, width);
        fonts.Draw(_keys, new Vector2(Margin * scale, bar.Y + bar.Height + 14 * scale + size), hint, 0, Hint);
    }

    static Rectangle BarRect(int width, int height)
    {
        float scale = height / BaseHeight;
        return new Rectangle(Margin * scale, height - (StripHeight - 18) * scale, width - 2 * Margin * scale, BarHeight * scale);
    }

    // A line that would run past the window's edge is drawn smaller instead.
    float Fit(string text, float size, int width)
    {
        float room = width - 2 * Margin * (size / TextSize);
        float w = fonts.Width(text, size);
        return w <= room ? size : size * room / w;
    }

    static string Clock(int frames)
    {
        int seconds = Math.Max(0, frames) / 60;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
