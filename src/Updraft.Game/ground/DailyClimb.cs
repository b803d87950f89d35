using System.Globalization;
using Updraft.Platform.Services;

namespace Updraft.Game.Ground;

/// <summary>
/// The daily climb: one shaft a UTC day, the same on every machine whatever the player did
/// before. A run is a daily when one was asked for before its scene was built (the title's DAILY
/// button, or <c>--daily</c> for the first run); its seeds come from the day alone. A daily wears
/// skin 0, takes no extra life and neither continues nor writes a checkpoint, so a pending normal
/// run, the worn skin and a reward all wait for the next normal run. The run after a daily is a
/// normal one again.
/// </summary>
public static class DailyClimb
{
    /// <summary>The skin every daily is flown in, whatever the player wears.</summary>
    public const int Skin = 0;

    /// <summary>Today by the UTC clock; the program sets it from a replay so a recorded daily climbs its own day.</summary>
    public static Func<DateOnly> Today { get; set; } = () => DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>The day the run being played climbs; null for a normal run.</summary>
    public static DateOnly? Day { get; private set; }

    public static bool Active => Day is not null;

    /// <summary>The day the session's last daily climbed, null until one has: a replay of the session must climb it again.</summary>
    public static DateOnly? SessionDay { get; private set; }

    /// <summary>Whether this daily climbs the day it started on: only then does it count for the day's best and the streak.</summary>
    public static bool Counts { get; private set; }

    /// <summary>The day the DAILY button climbs: the one given with <c>--daily</c>, else today.</summary>
    public static DateOnly? Opened { get; set; }

    /// <summary>The session's run that last raised a day's best (the replay shelf keeps the session as that day's replay); null when none did.</summary>
    public static DailyBestRun? SessionBest { get; set; }

    static DateOnly? _requested;
    static bool _requestedButtonDay;

    /// <summary>Asks for the next scene build to be a daily of <paramref name="day"/>.</summary>
    public static void Request(DateOnly day) => _requested = day;

    /// <summary>Asks for the next scene build to be the daily the DAILY button climbs, its day read as the run starts.</summary>
    public static void RequestButtonDay() => _requestedButtonDay = true;

    /// <summary>The day the title's DAILY button would climb now.</summary>
    public static DateOnly ButtonDay => Opened ?? Today();

    /// <summary>
    /// Called as a scene is built: takes the request, if any, for this run. Returns the day this
    /// run climbs, or null for a normal run.
    /// </summary>
    public static DateOnly? BeginRun()
    {
        Day = _requestedButtonDay ? ButtonDay : _requested;
        _requested = null;
        _requestedButtonDay = false;
        Counts = Day is { } day && day == Today();
        SessionDay = Day ?? SessionDay;
        return Day;
    }

    /// <summary>Forgets any daily (tests, and a game that starts afresh).</summary>
    public static void Reset()
    {
        Day = _requested = Opened = SessionDay = null;
        _requestedButtonDay = false;
        SessionBest = null;
        Counts = false;
        Today = () => DateOnly.FromDateTime(DateTime.UtcNow);
    }

    /// <summary>The day as a number, 20270102 for 2 January 2027: how files and replays name it.</summary>
    public static int Key(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    public static DateOnly? FromKey(int key)
        => key is >= 10101 and <= 99991231 && DateOnly.TryParseExact(key.ToString("00000000", CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>A day given as YYYY-MM-DD; null when it is not one.</summary>
    public static DateOnly? Parse(string text)
        => DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    public static string Format(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day's seed for play's draws: integer mixing of the date alone, the same on every machine.</summary>
    public static int PlaySeed(DateOnly day) => RunSeeds.Play(Key(day), DaySalt);

    /// <summary>The day's seed for the world's draws (generator, filler, registry): the shaft.</summary>
    public static int WorldSeed(DateOnly day) => RunSeeds.World(Key(day), DaySalt);

    // Keeps the daily's streams apart from those of a session whose seed happens to read like a date.
    const int DaySalt = 0x0DA1;
}

/// <summary>A daily run that beat its day's best: the day's key, the height, and the run's number in its session (1 for the first scene built).</summary>
public readonly record struct DailyBestRun(int DayKey, float Height, int Run);
