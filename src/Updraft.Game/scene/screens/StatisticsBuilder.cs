/*
 * Builds the statistics screen in two stages. Build makes only an active object with a
 * StatisticsScreen and gives it a delegate; running that delegate calls BuildScreen, which makes
 * the cards and stores their texts and pictures in the component's arrays. The figures themselves
 * are not read here: texts start empty or at "0", and the component is the one that holds what is
 * needed to fill them. Array positions are therefore a contract between the two, and a changed
 * order or count here must suit the code that fills them.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.Persistence;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The statistics screen: a full screen (drawing order 29, over the title, the game-over screen
/// and the shop, under pause) of five cards from the top down: the totals, the last runs' chart,
/// what ended the runs, the best by skin, and the daily calendar; BACK at the foot. Its few hundred
/// elements are made when it first opens, not with every run's scene.
/// </summary>
public static class StatisticsBuilder
{
    /// <summary>
    /// A row is 60 narrower than its card, which leaves a margin of 30 on each side.
    /// </summary>
    const float CardWidth = 1000f, RowWidth = 940f;
    /// <summary>
    /// These counts size the arrays as well as the layout, and the card heights in BuildScreen are
    /// fitted to them. Three skin rows already end at -100, the very foot of their 200-high card,
    /// so another row needs a taller card.
    /// </summary>
    const int KillerRows = 5, SkinRows = 3, Weeks = 4;
    static readonly Color Soft = Palette.TextLight.WithAlpha(0.75f);

    public static StatisticsScreen Build(GameHost host)
    {
        // On an object of its own that stays active, so it can be found and opened while its screen is closed.
        var stats = new GameObject(host, "Statistics").AddComponent<StatisticsScreen>();
        // Each run of this delegate makes a whole new screen and overwrites the component's
        // references, so it is meant to be run once.
        stats.build = () => BuildScreen(host, stats);
        return stats;
    }

    static void BuildScreen(GameHost host, StatisticsScreen stats)
    {
        var screen = MenuKit.Screen(host, "Statistics screen", 29, ShopColours.Backdrop);
        // The screen is left active, unlike those built ahead of time, because it is made at the
        // moment of opening.
        stats.everything = screen.GameObject;
        stats.skins = [.. SkinTable.All.Select(s => s.skinName)];
        stats.signs = Signs();
        UiKit.Label(At(host, screen, "Title", 0, 870, 900, 110), "STATISTICS", 80, Palette.TextLight);

        // The two numbers are a card's centre and height. Totals spans 805 to 545, the chart 530
        // to 230, the killers 210 to -110, the skins -125 to -325 and the calendar -340 to -800,
        // with BACK starting at -815. The gaps are only 15 to 20, so a taller card means moving
        // its neighbours.
        Totals(host, Card(host, screen, "Totals", 675, 260), stats);
        Chart(host, Card(host, screen, "Last runs", 380, 300), stats);
        Killers(host, Card(host, screen, "What ended the runs", 50, 320), stats);
        Skins(host, Card(host, screen, "Best by skin", -225, 200), stats);
        Calendar(host, Card(host, screen, "Daily climb", -570, 460), stats);

        MenuKit.Button(host, screen, "Close", new Vector2(0, -870), new Vector2(480, 110), "BACK", stats.Hide);
        // The back action and the BACK button share Hide, so both ways out behave alike.
        screen.GameObject.AddComponent<BackCloses>().close = stats.Hide;
    }

    /// <summary>The sign of every kind, by the name its killer is recorded under.</summary>
    static Dictionary<string, Sprite> Signs()
    {
        // Names match exactly, capitals included.
        var signs = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Platform kinds come first, and TryAdd keeps the first sign stored under a name, so they
        // win over a spawnable kind of the same name. Kinds without a sprite get no entry, and a
        // lookup must allow for that.
        foreach (var kind in KindPools.Platform().Concat(KindPools.Spawnable()))
            if (kind.sprite is { } sign)
            {
                // A kind's killer goes by its name; a hazard's may go by its sign's.
                signs.TryAdd(kind.gameObject.Name, sign);
                // When both names are equal this second TryAdd does nothing, where Add would
                // throw.
                signs.TryAdd(KillerKinds.Of(sign), sign);
            }
        return signs;
    }

    static void Totals(GameHost host, RectTransform card, StatisticsScreen stats)
    {
        // The order is fixed by position: totals[3] is the best height, whatever the label says,
        // so labels and the code that fills the figures must change together.
        string[] labels = ["RUNS", "TIME PLAYED", "COINS EARNED", "BEST HEIGHT", "SUMMITS", "DAILY STREAK"];
        stats.totals = new Text[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // Two lines of three: i = 4 gives x = 0 and y = -22, with its figure 52 lower at -74.
            float x = (i % 3 - 1) * 330f, y = i < 3 ? 98 : -22;
            UiKit.Label(At(host, card, labels[i], x, y, 320, 44), labels[i], 32, Soft);
            stats.totals[i] = UiKit.Label(At(host, card, labels[i] + " figure", x, y - 52, 320, 60), "0", 52, Palette.TextLight);
        }
    }

    static void Chart(GameHost host, RectTransform card, StatisticsScreen stats)
    {
        UiKit.Label(At(host, card, "Heading", -230, 115, 460, 50), $"LAST {PlayerStatistics.RecentRuns} RUNS", 38, Palette.TextLight, TextAnchor.MiddleLeft);
        stats.chartBest = UiKit.Label(At(host, card, "Best", 230, 115, 460, 50), "", 38, SceneColours.StatsBest, TextAnchor.MiddleRight);
        const float Width = 940f, Height = 200f;
        // The width is shared out among the runs, so a change to RecentRuns alters the bars' width
        // and not the card's. With 20 runs, a step would be 47 and a bar about 33.
        float step = Width / PlayerStatistics.RecentRuns;
        UiKit.Picture(At(host, card, "Baseline", 0, -132, Width, 4), null, SceneColours.DayIdle);
        stats.heightBars = new Image[PlayerStatistics.RecentRuns];
        for (int i = 0; i < stats.heightBars.Length; i++)
        {
            // The added half centres each bar in its slot. At y = -30 and 200 high, its foot is at
            // -130, exactly the top of the baseline.
            var bar = UiKit.Picture(At(host, card, "Run", -Width / 2 + step * (i + 0.5f), -30, step * 0.7f, Height), null, SceneColours.StatsBar);
            // With a vertical fill, a run's height can be shown by the filled share, without
            // resizing or moving the bar.
            bar.FillMethod = FillMethod.Vertical;
            stats.heightBars[i] = bar;
        }
    }

    static void Killers(GameHost host, RectTransform card, StatisticsScreen stats)
    {
        UiKit.Label(At(host, card, "Heading", 0, 125, RowWidth, 50), "WHAT ENDED THE RUNS", 38, Palette.TextLight);
        // The four arrays run in parallel: index i is the same row in each.
        stats.killerBars = new Image[KillerRows];
        stats.killerSigns = new Image[KillerRows];
        stats.killerNames = new Text[KillerRows];
        stats.killerCounts = new Text[KillerRows];
        for (int i = 0; i < KillerRows; i++)
        {
            // Rows 44 high stand 48 apart, from 70 down to -122.
            var row = At(host, card, "Killer", 0, 70 - i * 48, RowWidth, 44);
            UiKit.Picture(row, null, SceneColours.DayIdle).CornerRadius = 10;
            // The bar runs behind the row's words on its track: the whole track for the deadliest kind.
            var bar = UiKit.Picture(UiKit.Element(host, "Bar", row, MenuKit.Centre, Vector2.Zero, new Vector2(RowWidth, 44)), null, SceneColours.StatsKiller);
            bar.CornerRadius = 10;
            stats.killerBars[i] = bar;
            stats.killerSigns[i] = UiKit.Picture(UiKit.Element(host, "Sign", row, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(40, 40)), null);
            // Signs differ in shape, so each is fitted into its 40 by 40 square without
            // stretching.
            stats.killerSigns[i].PreserveAspect = true;
            stats.killerNames[i] = UiKit.Label(UiKit.Element(host, "Kind", row, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(600, 44)), "", 32, Palette.TextLight, TextAnchor.MiddleLeft);
            stats.killerCounts[i] = UiKit.Label(UiKit.Element(host, "Count", row, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(240, 44)), "", 32, Palette.TextLight, TextAnchor.MiddleRight);
        }
    }

    static void Skins(GameHost host, RectTransform card, StatisticsScreen stats)
    {
        UiKit.Label(At(host, card, "Heading", 0, 68, RowWidth, 50), "BEST BY SKIN", 38, Palette.TextLight);
        stats.skinNames = new Text[SkinRows];
        stats.skinFigures = new Text[SkinRows];
        for (int i = 0; i < SkinRows; i++)
        {
            float y = 12 - i * 46;
            // Name and figure each take half the row: 470 wide, centred at -235 and 235, they meet
            // in the middle.
            stats.skinNames[i] = UiKit.Label(At(host, card, "Skin", -RowWidth / 4, y, RowWidth / 2, 40), "", 32, Palette.TextLight, TextAnchor.MiddleLeft);
            stats.skinFigures[i] = UiKit.Label(At(host, card, "Skin's best", RowWidth / 4, y, RowWidth / 2, 40), "", 32, Palette.TextLight, TextAnchor.MiddleRight);
        }
    }

    static void Calendar(GameHost host, RectTransform card, StatisticsScreen stats)
    {
        UiKit.Label(At(host, card, "Heading", -230, 195, 460, 50), "DAILY CLIMB", 38, Palette.TextLight, TextAnchor.MiddleLeft);
        stats.dailyLine = UiKit.Label(At(host, card, "Days played", 230, 195, 460, 50), "", 34, Soft, TextAnchor.MiddleRight);
        int days = Weeks * 7;
        stats.dayCells = new Image[days];
        stats.dayDates = new Text[days];
        stats.dayHeights = new Text[days];
        for (int i = 0; i < days; i++)
        {
            // Seven cells to a line: i = 0 is at (-408, 110) and i = 27 at (408, -178). i / 7 must
            // stay an integer division done before the multiplication, or the cells would slope
            // down across a line. Steps of 136 and 96 leave gaps of 10 around cells of 126 by 86.
            var cell = At(host, card, "Day", (i % 7 - 3) * 136f, 110 - i / 7 * 96f, 126, 86);
            stats.dayCells[i] = UiKit.Picture(cell, null, SceneColours.DayIdle);
            stats.dayCells[i].CornerRadius = 14;
            stats.dayDates[i] = UiKit.Label(UiKit.Element(host, "Date", cell, new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(116, 34)), "", 28, Soft);
            stats.dayHeights[i] = UiKit.Label(UiKit.Element(host, "Height", cell, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(116, 44)), "", 34, Palette.TextLight);
        }
    }

    /// <summary>
    /// Returns the card as parent for its contents, whose positions then count from the card's
    /// centre, not the screen's.
    /// </summary>
    static RectTransform Card(GameHost host, RectTransform screen, string name, float y, float height)
    {
        var card = At(host, screen, name, 0, y, CardWidth, height);
        UiKit.Picture(card, null, SceneColours.StatsCard).CornerRadius = 32;
        return card;
    }

    static RectTransform At(GameHost host, RectTransform parent, string name, float x, float y, float width, float height)
        => UiKit.Element(host, name, parent, MenuKit.Centre, new Vector2(x, y), new Vector2(width, height));
}
