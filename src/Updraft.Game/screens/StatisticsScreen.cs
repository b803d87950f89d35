using System.Globalization;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// The player's record on one screen, filled from the statistics each time it opens: the
/// totals, a chart of the last runs' heights with the best marked, what ended the runs (a bar and
/// the sign of each kind), each skin's best, and the daily calendar of the last four weeks with
/// the streak. Opened from the title and the game-over screen; the Back key closes it.
/// </summary>
public sealed class StatisticsScreen : Component
{
    /// <summary>The screen's layer, made by <see cref="build"/> when it first opens.</summary>
    public GameObject? everything;
    public Action? build;
    /// <summary>Runs, time played, coins earned, best height, summits, streak.</summary>
    public Text[] totals = [];
    /// <summary>One bar a recent run, oldest on the left, filled from the bottom.</summary>
    public Image[] heightBars = [];
    public Text? chartBest;
    public Image[] killerSigns = [], killerBars = [];
    public Text[] killerNames = [], killerCounts = [];
    public Text[] skinNames = [], skinFigures = [];
    /// <summary>The calendar's cells, the oldest day first, today last.</summary>
    public Image[] dayCells = [];
    public Text[] dayDates = [], dayHeights = [];
    public Text? dailyLine;
    /// <summary>The skins' names by shop position.</summary>
    public string[] skins = [];
    /// <summary>The sign of each kind, by the name the killer is recorded under.</summary>
    public IReadOnlyDictionary<string, Sprite> signs = new Dictionary<string, Sprite>();

    public bool Showing => everything is { ActiveSelf: true };

    public void Show()
    {
        if (everything is null) build?.Invoke();
        Fill(StatisticsKeeper.Instance?.Record ?? new PlayerStatistics(), DailyClimb.Today());
        everything?.SetActive(true);
    }

    public void Hide() => everything?.SetActive(false);

    public void Fill(PlayerStatistics s, DateOnly today)
    {
        string[] figures =
        [
            Count(s.Runs), Duration(s.SecondsPlayed), Count(s.CoinsEarned),
            Height(s.BestHeight), Count(s.Summits), Count(s.Streak(today)),
        ];
        for (int i = 0; i < totals.Length && i < figures.Length; i++) totals[i].Value = figures[i];
        FillChart(s);
        FillKillers(s);
        FillSkins(s);
        FillCalendar(s, today);
    }

    void FillChart(PlayerStatistics s)
    {
        float best = s.Recent.Count == 0 ? 0f : s.Recent.Max();
        int bestAt = s.Recent.LastIndexOf(best);
        int first = heightBars.Length - s.Recent.Count;
        for (int i = 0; i < heightBars.Length; i++)
        {
            int run = i - first;
            var bar = heightBars[i];
            bar.GameObject.SetActive(run >= 0);
            if (run < 0) continue;
            // A run that climbed nothing still shows a sliver, so the chart counts every run.
            bar.FillAmount = best <= 0 ? 0.02f : MathF.Max(0.02f, s.Recent[run] / best);
            bar.Color = run == bestAt ? SceneColours.StatsBest : SceneColours.StatsBar;
        }
        if (chartBest is not null) chartBest.Value = s.Recent.Count == 0 ? "no runs yet" : $"best {Height(best)}";
    }

    void FillKillers(PlayerStatistics s)
    {
        var top = s.Killers.OrderByDescending(k => k.Value).ThenBy(k => k.Key, StringComparer.Ordinal).Take(killerBars.Length).ToList();
        int most = top.Count == 0 ? 1 : top[0].Value;
        for (int i = 0; i < killerBars.Length; i++)
        {
            bool shown = i < top.Count;
            killerBars[i].Transform.Parent!.GameObject.SetActive(shown);
            if (!shown) continue;
            var (kind, count) = top[i];
            killerBars[i].FillAmount = (float)count / most;
            killerNames[i].Value = kind;
            killerCounts[i].Value = Count(count);
            var sign = signs.GetValueOrDefault(kind);
            killerSigns[i].Sprite = sign;
            killerSigns[i].Color = sign is null ? Color.Clear : Color.White;
        }
    }

    void FillSkins(PlayerStatistics s)
    {
        var played = Enumerable.Range(0, s.Skins.Length).Where(i => s.Skins[i].Height > 0 || s.Skins[i].Summit > 0)
            .OrderByDescending(i => s.Skins[i].Height).Take(skinNames.Length).ToList();
        for (int i = 0; i < skinNames.Length; i++)
        {
            bool shown = i < played.Count;
            int skin = shown ? played[i] : 0;
            var best = shown ? s.Skins[skin] : default;
            skinNames[i].Value = !shown ? (i == 0 ? "no runs yet" : "") : skin < skins.Length ? skins[skin] : $"Skin {skin + 1}";
            skinFigures[i].Value = !shown ? "" : best.Summit > 0 ? $"best {Height(best.Height)}   summit {SaveLoad.FormatTime(best.Summit)}" : $"best {Height(best.Height)}";
        }
    }

    void FillCalendar(PlayerStatistics s, DateOnly today)
    {
        for (int i = 0; i < dayCells.Length; i++)
        {
            var day = today.AddDays(i - (dayCells.Length - 1));
            float height = s.DayHeight(DailyClimb.Key(day));
            bool played = s.Days.Exists(d => d.Key == DailyClimb.Key(day));
            dayCells[i].Color = played ? SceneColours.DayPlayed : SceneColours.DayIdle;
            dayDates[i].Value = day.Day.ToString(CultureInfo.InvariantCulture);
            dayHeights[i].Value = played ? Height(height) : "";
        }
        if (dailyLine is not null)
            dailyLine.Value = $"{Count(s.DaysPlayed)} {(s.DaysPlayed == 1 ? "day" : "days")} played";
    }

    /// <summary>A count that keeps to six characters: "99,999", "412k", "2.1B".</summary>
    public static string Count(int n) => n switch
    {
        < 100_000 => n.ToString("#,0", CultureInfo.InvariantCulture),
        < 1_000_000 => (n / 1_000).ToString(CultureInfo.InvariantCulture) + "k",
        < 1_000_000_000 => (n / 1e6).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        _ => (n / 1e9).ToString("0.#", CultureInfo.InvariantCulture) + "B",
    };

    /// <summary>A height as the score shows it, in rooms with one decimal.</summary>
    static string Height(float rooms) => rooms.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>"48 min", "3 h 05", "1,204 h".</summary>
    public static string Duration(int seconds)
    {
        int minutes = seconds / 60;
        if (minutes < 60) return $"{minutes} min";
        int hours = minutes / 60;
        return hours < 100 ? string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes % 60:00}") : $"{Count(hours)} h";
    }
}
