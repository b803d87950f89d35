using System.Globalization;
using System.Text;
using Updraft.Game.Scene;

namespace Updraft.Desktop;

/// <summary>The program's options, as parsed from its command line.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>The autopilot held to one switch: the float toggled, the aim swinging.</summary>
    public bool OneSwitch { get; init; }
    /// <summary>A screen to open right after start.</summary>
    public string? Open { get; init; }
    public int? StartRoom { get; init; }
    public bool SaveDrill { get; init; }
    public bool Trailer { get; init; }
    public string? ExportAudio { get; init; }
    /// <summary>One chunk file to play on repeat, read again when it changes.</summary>
    public string? Chunk { get; init; }
    /// <summary>A folder of chunk files to check, instead of playing.</summary>
    public string? CheckChunks { get; init; }
    /// <summary>A screenshot to show as each colour-vision deficiency sees it, beside the check of the reserved colours.</summary>
    public string? CheckColours { get; init; }
    /// <summary>Where a headless autopilot run draws its death report (PNG).</summary>
    public string? Report { get; init; }
    /// <summary>A replay file to watch in a window, or to play headless printing the summary.</summary>
    public string? Replay { get; init; }
    /// <summary>The speed a replay is watched at from its start: 1, 2 or 4.</summary>
    public int? Speed { get; init; }
    /// <summary>Watch only the last N seconds of the replay's run, slowed near the hit.</summary>
    public int? LastSeconds { get; init; }
    /// <summary>A replay file to check: "verified" with its figures, or why not.</summary>
    public string? Verify { get; init; }
    /// <summary>The day whose daily climb the first run plays (and the title's DAILY button climbs).</summary>
    public DateOnly? Daily { get; init; }
    /// <summary>Where to write this session's replay as well, when it ends.</summary>
    public string? Record { get; init; }
    /// <summary>Only clear and swap in the game's window, the floor its frames are measured against.</summary>
    public ClearAndSwapFloor.Size? ClearAndSwap { get; init; }
    public bool Help { get; init; }
}

/// <summary>A bad command line: the message names the option.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>The value given to an option, read as the option wants it; a bad value names the option.</summary>
public readonly record struct OptionValue(string Option, string Text)
{
    public int Int()
        => int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{Option} wants a whole number, not '{Text}'");

    public int Count()
    {
        int n = Int();
        return n > 0 ? n : throw new UsageException($"{Option} wants a number above 0, not '{Text}'");
    }

    public string Path() => Text.Length > 0 ? Text : throw new UsageException($"{Option} wants a path");

    public string Screen()
        => ScreenOpeners.Exists(Text)
            ? Text
            : throw new UsageException($"{Option} wants one of {string.Join(", ", ScreenOpeners.Names)}, not '{Text}'");

    public int Speed()
        => Int() is var n && n is 1 or 2 or 4 ? n : throw new UsageException($"{Option} wants 1, 2 or 4, not '{Text}'");

    public ClearAndSwapFloor.Size FloorSize() => Text switch
    {
        "window" => ClearAndSwapFloor.Size.Window,
        "screen" => ClearAndSwapFloor.Size.Screen,
        _ => throw new UsageException($"{Option} wants window or screen, not '{Text}'"),
    };

    public DateOnly Day()
        => Game.Ground.DailyClimb.Parse(Text) ?? throw new UsageException($"{Option} wants a date as YYYY-MM-DD, not '{Text}'");

    public int Room()
    {
        int n = Int();
        return n is >= CommandLine.LowestStartRoom and <= CommandLine.HighestStartRoom
            ? n
            : throw new UsageException($"{Option} wants a room from {CommandLine.LowestStartRoom} to {CommandLine.HighestStartRoom}, not '{Text}'");
    }
}

public static class CommandLine
{
    /// <summary>Room 2 is the lowest a run can be put at: the teleport builds the shaft from two rooms below.</summary>
    public const int LowestStartRoom = 2, HighestStartRoom = 100_000;

    /// <summary>One option: its name, the placeholder of its value (null for a switch), what it does, how it sets the options.</summary>
    public sealed record Option(string Name, string? Value, string Effect, Func<RunOptions, OptionValue, RunOptions> Apply);

    // To add an option, add a row: the usage and --help are built from this table.
    public static readonly IReadOnlyList<Option> Options =
    [
        new("--headless", null, "no window and no sound device; 1/60 s per frame, as fast as it goes", (o, _) => o with { Headless = true }),
        new("--autopilot", null, "the built-in pilot flies the bird and restarts after a game over", (o, _) => o with { Autopilot = true }),
        new("--one-switch", null, "with --autopilot: the pilot plays with a single switch, the float toggled and the aim swinging by itself", (o, _) => o with { OneSwitch = true }),
        new("--frames", "N", "stop after N frames (1 to 2147483647) and print a summary {json} line", (o, v) => o with { Frames = v.Count() }),
        new("--seed", "N", "seed every random draw (-2147483648 to 2147483647; the same seed and input give the same run)", (o, v) => o with { Seed = v.Int() }),
        new("--data-dir", "DIR", "where preferences, saves and the log live (default: " + DefaultDataFolder + ")", (o, v) => o with { DataDir = v.Path() }),
        new("--screenshot", "FILE", "with a window: save the last frame as a .png file when the program stops", (o, v) => o with { Screenshot = v.Path() }),
        new("--open", "SCREEN", "open a screen right after start: " + string.Join(" or ", ScreenOpeners.Names), (o, v) => o with { Open = v.Screen() }),
        new("--start-room", "N", $"every fresh run starts at room N ({LowestStartRoom} to {HighestStartRoom}) instead of the bottom", (o, v) => o with { StartRoom = v.Room() }),
        new("--save-drill", null, "every frame saves the checkpoint and a finished run, the bird untouchable (use a throwaway --data-dir)", (o, _) => o with { SaveDrill = true }),
        new("--trailer", null, "trailer recording mode: the interface hidden, hearts refilled, skins cycling", (o, _) => o with { Trailer = true }),
        new("--export-audio", "DIR", "write every song and sound effect into DIR as WAV files and exit", (o, v) => o with { ExportAudio = v.Path() }),
        new("--chunk", "FILE", "play one chunk file on repeat from its bottom opening; an edited file is read again, a faulty one shows its fault", (o, v) => o with { Chunk = v.Path() }),
        new("--check-chunks", "DIR", "check every .chunk file under DIR as the game loads them; exit 0, or 2 with one line per fault (file:line:column: fault)", (o, v) => o with { CheckChunks = v.Path() }),
        new("--check-colours", "FILE", "hold every harm colour apart from every pickup colour under protanopia, deuteranopia and tritanopia (CIEDE2000 >= 20, grey contrast >= 1.5:1), and write the .png FILE as each shows it beside it; exit 0, or 2 when a pair is too close", (o, v) => o with { CheckColours = v.Path() }),
        new("--report", "FILE", "after a headless autopilot run, draw the climb's survival curve, deaths per band of rooms and killers into a .png file", (o, v) => o with { Report = v.Path() }),
        new("--replay", "FILE", "watch a recorded run (replays/ in the data folder keeps the last and each skin's best) in a window, with pause, 1x, 2x, 4x, a seek bar and a frame step; with --headless play it without a window and print its summary", (o, v) => o with { Replay = v.Path() }),
        new("--speed", "N", "with --replay in a window: start watching at 1, 2 or 4 times the speed", (o, v) => o with { Speed = v.Speed() }),
        new("--last-seconds", "N", "with --replay in a window: start N seconds before the run's end, slowed near the hit, the killer marked", (o, v) => o with { LastSeconds = v.Count() }),
        new("--verify", "FILE", "replay a recorded run and print \"verified\" with its figures, exit 0; or one line why not, exit 2", (o, v) => o with { Verify = v.Path(), Headless = true }),
        new("--daily", "YYYY-MM-DD", "play that day's daily climb (the same shaft for everyone that day); only today's counts for the streak and the day's best", (o, v) => o with { Daily = v.Day() }),
        new("--record", "FILE", "also write the last run's replay (with the session before it) to FILE when the game ends (replays/ keeps it anyway)", (o, v) => o with { Record = v.Path() }),
        new("--clear-and-swap", "window|screen", "open the game's window (or fill the screen, as full screen does) and only clear and swap, paced as the game is; print a summary {json} line of the frames' cost after --frames N (default 1800): the floor a frame of the game is measured against", (o, v) => o with { ClearAndSwap = v.FloorSize() }),
        new("--help", null, "print this help and exit", (o, _) => o with { Help = true }),
    ];

    // The default folder as the help names it; an --autopilot run without --data-dir uses a fresh temporary one.
    static string DefaultDataFolder => Platform.Storage.DataFolder.DefaultPath() + "; with --autopilot a temporary folder, removed at exit";

    const string Footer = """

        With dotnet run, pass the options after --:
          dotnet run --project src/Updraft.Desktop -- --headless --autopilot --frames 108000 --seed 1

        The first start asks for consent to advertising; the options panel changes it later.

        Exit codes:
          0      done
          1      no display, the data folder in use by another running game, or a failure
                 while running (a screenshot that could not be saved, a lost display)
          2      a bad option or value, or a folder or path that cannot be used
          128+N  ended by signal N, after saving (129 SIGHUP, 130 SIGINT, 143 SIGTERM)

        """;

    /// <summary>One line: every option with its value.</summary>
    public static string Usage => "usage: Updraft " + string.Join(' ', Options.Select(o => o.Value is null ? $"[{o.Name}]" : $"[{o.Name} {o.Value}]"));

    /// <summary>The usage, then one line per option with what it does.</summary>
    public static string Help
    {
        get
        {
            var rows = Options.Select(o => (Left: o.Value is null ? o.Name : $"{o.Name} {o.Value}", o.Effect)).ToList();
            int width = rows.Max(r => r.Left.Length) + 2;
            var sb = new StringBuilder(Usage).Append('\n').Append('\n');
            foreach (var (left, effect) in rows) sb.Append("  ").Append(left.PadRight(width)).Append(effect).Append('\n');
            return sb.Append(Footer).ToString();
        }
    }

    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var option = Options.FirstOrDefault(o => o.Name == arg) ?? throw new UsageException($"unknown option {arg}");
            string text = "";
            if (option.Value is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                text = args[++i];
            }
            options = option.Apply(options, new OptionValue(arg, text));
        }
        if (options.Help) return options;
        if (options.Replay is not null && options.Verify is not null) throw new UsageException("--replay and --verify: give one of them");
        if (options.Record is not null && (options.Replay ?? options.Verify ?? options.Chunk ?? options.Open) is not null || options.Record is not null && options.SaveDrill)
            throw new UsageException("--record records ordinary play: leave out --replay, --verify, --chunk, --open and --save-drill");
        if ((options.LastSeconds ?? options.Speed) is not null && (options.Replay is null || options.Headless))
            throw new UsageException("--last-seconds and --speed are for watching: give --replay FILE without --headless");
        if (options.Daily is not null && (options.StartRoom is not null || options.Chunk is not null))
            throw new UsageException("--daily climbs from the bottom of the day's shaft: leave out --start-room and --chunk");
        if (options.ClearAndSwap is not null && options != new RunOptions { ClearAndSwap = options.ClearAndSwap, Frames = options.Frames })
            throw new UsageException("--clear-and-swap runs no game: give it alone, with --frames N");
        if (options.Headless && options.Screenshot is not null)
            throw new UsageException("--screenshot needs a window: leave out --headless");
        // The frame is always written as PNG: a name promising another format would lie.
        if (options.Screenshot is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot writes PNG: give a file name ending in .png, not '{shot}'");
        if (options.OneSwitch && !options.Autopilot) throw new UsageException("--one-switch holds the autopilot to one switch: add --autopilot");
        if (options.Report is { } report)
        {
            if (!options.Headless || !options.Autopilot) throw new UsageException("--report draws a headless autopilot run: add --headless and --autopilot");
            if (!report.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw new UsageException($"--report writes PNG: give a file name ending in .png, not '{report}'");
        }
        return options;
    }
}
