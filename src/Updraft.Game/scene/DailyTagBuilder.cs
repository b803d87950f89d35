using System.Globalization;
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>The daily climb's tag on the heads-up display, at the foot of the view: which day's shaft this is.</summary>
public static class DailyTagBuilder
{
    public static void Build(GameHost host, RectTransform hud, DateOnly day)
    {
        var tag = UiKit.Pill(host, "Daily tag", hud, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(440, 70), SceneColours.HudSolid);
        string date = day.ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
        UiKit.Label(UiKit.Element(host, "Daily day", tag, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 64)), $"DAILY  {date}", 40, Palette.TextLight);
    }
}
