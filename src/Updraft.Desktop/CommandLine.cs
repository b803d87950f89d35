using System.Globalization;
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
    /// <summary>A screen to open right after start.</summary>
    public string? Open { get; init; }
    public int? StartRoom { get; init; }
    public bool SaveDrill { get; init; }
    public string? ExportAudio { get; init; }
}

/// <summary>A bad command line: the message names the option.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    public const string Usage =
        "usage: Updraft [--headless] [--autopilot] [--frames N] [--seed N] [--data-dir DIR] [--screenshot FILE] [--start-room N] [--save-drill] [--export-audio DIR] [--open SCREEN]";

    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--autopilot" => options with { Autopilot = true },
                "--frames" => options with { Frames = Count(arg, Value()) },
                "--seed" => options with { Seed = Int(arg, Value()) },
                "--data-dir" => options with { DataDir = NonEmpty(arg, Value()) },
                "--screenshot" => options with { Screenshot = NonEmpty(arg, Value()) },
                "--open" => options with { Open = Screen(arg, Value()) },
                "--start-room" => options with { StartRoom = Room(arg, Value()) },
                "--save-drill" => options with { SaveDrill = true },
                "--export-audio" => options with { ExportAudio = NonEmpty(arg, Value()) },
                _ => throw new UsageException($"unknown option {arg}"),
            };
        }
        if (options.Headless && options.Screenshot is not null)
            throw new UsageException("--screenshot needs a window: leave out --headless");
        return options;
    }

    static int Int(string option, string value)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{option} wants a whole number, not '{value}'");

    static int Count(string option, string value)
    {
        int n = Int(option, value);
        return n > 0 ? n : throw new UsageException($"{option} wants a number above 0, not '{value}'");
    }

    static string Screen(string option, string value)
        => ScreenOpeners.Exists(value)
            ? value
            : throw new UsageException($"{option} wants one of {string.Join(", ", ScreenOpeners.Names)}, not '{value}'");
    /// <summary>Room 2 is the lowest a run can be put at: the teleport builds the shaft from two rooms below.</summary>
    public const int LowestStartRoom = 2, HighestStartRoom = 100_000;

    static int Room(string option, string value)
    {
        int n = Int(option, value);
        return n is >= LowestStartRoom and <= HighestStartRoom
            ? n
            : throw new UsageException($"{option} wants a room from {LowestStartRoom} to {HighestStartRoom}, not '{value}'");
    }

    static string NonEmpty(string option, string value)
        => value.Length > 0 ? value : throw new UsageException($"{option} wants a path");
}
