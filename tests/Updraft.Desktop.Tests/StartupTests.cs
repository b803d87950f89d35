/*
 * Starts the real program with one thing wrong, or one thing worth guarding, and checks its exit
 * code, its messages and what it leaves on disk. The tests pass arguments and environment
 * variables to ProgramProcess.Run and then read the result; some first place a file, folder, link
 * or lock in the way. Bad arguments and unusable folders end with 2, while a missing display, a
 * busy data folder or an unsaved screenshot ends with 1. The class shares the "window" collection
 * with the signal tests, so xUnit does not run the two at the same time.
 */
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Tests;

/// <summary>The real program started with bad folders, bad paths, no display or a busy data folder.</summary>
[Collection("window")]
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string _work = Directory.CreateTempSubdirectory("updraft-start-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    /// <summary>
    /// Reading this property writes the file, so it exists from then on; a second read writes the
    /// same content to the same path.
    /// </summary>
    string AFile
    {
        get
        {
            var path = Path.Combine(_work, "a-file");
            File.WriteAllText(path, "not a folder");
            return path;
        }
    }

    /// <summary>
    /// Arguments, exit code and the start of the message. The rows are static and exist before any
    /// test has its folder, so {file} and {work} stand in for paths that the test fills in. /proc
    /// takes no new files or folders even from root, so those rows hold whichever user runs the
    /// tests.
    /// </summary>
    public static TheoryData<string, int, string> BadStarts => new()
    {
        { "--headless --data-dir {file}", 2, "the data folder {file} is a file, not a folder" },
        { "--headless --data-dir /proc", 2, "the data folder /proc cannot be written" },
        { "--headless --data-dir /proc/updraft", 2, "the data folder /proc/updraft cannot be made" },
        { "--headless --data-dir {file}/saves", 2, "the data folder {file}/saves cannot be made: {file} is a file" },
        { "--screenshot {work}/last.jpg", 2, "--screenshot writes PNG" },
        { "--screenshot /proc/last.png", 2, "--screenshot /proc/last.png: the screenshot folder /proc cannot be written" },
        { "--screenshot {file}/last.png", 2, "--screenshot {file}/last.png: the screenshot folder {file} is a file, not a folder" },
        { "--seed x", 2, "--seed wants a whole number, not 'x'" },
        { "--open nowhere", 2, "--open wants one of shop, upgrades" },
        { "--headless --autopilot --report {work}/climb.jpg", 2, "--report writes PNG" },
        { "--headless --report {work}/climb.png", 2, "--report draws a headless autopilot run" },
        { "--headless --autopilot --report {file}/climb.png", 2, "--report {file}/climb.png: the screenshot folder {file} is a file" },
        { "--headless --data-dir {work}/locked", 2, "the lock file {work}/locked/updraft.lock is a folder" },
        { "--headless --data-dir {work}/logged", 2, "the log file {work}/logged/updraft.log is a folder" },
        { "--headless --data-dir {work}/dangling", 2, "the data folder {work}/dangling is a link to {work}/gone, which does not exist" },
        { "--export-audio /proc/sounds", 2, "the audio folder /proc/sounds cannot be made" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_bad_start_says_what_is_wrong_in_one_line_with_its_exit_code(string args, int exit, string message)
    {
        string file = AFile;
        // A folder standing where the lock or log file belongs cannot be opened as a file, and the
        // link below points to a target that is never made. All three are set up for each row,
        // though a row uses one at most.
        Directory.CreateDirectory(Path.Combine(_work, "locked", "updraft.lock"));
        Directory.CreateDirectory(Path.Combine(_work, "logged", "updraft.log"));
        File.CreateSymbolicLink(Path.Combine(_work, "dangling"), Path.Combine(_work, "gone"));
        // Used for the arguments and the expected message alike, so both name the same paths. The
        // arguments are filled in before they are split at spaces, so the temporary path must not
        // contain one.
        string Fill(string s) => s.Replace("{file}", file).Replace("{work}", _work);
        // A display is named so that only the path can be at fault; the program stops before opening a window.
        string[] words = [.. Fill(args).Split(' '), "--frames", "1"];
        // Rows that test something else still get a data folder of their own, which keeps the
        // program away from the player's saves.
        if (!words.Contains("--data-dir")) words = [.. words, "--data-dir", Path.Combine(_work, "data")];
        var result = ProgramProcess.Run(words,
            new Dictionary<string, string?> { ["DISPLAY"] = ":0" });

        Assert.Equal(exit, result.Exit);
        // Single fails on a second line as well as on none, so a stack trace or an extra warning
        // breaks the test. The message is compared by its start, since the line may go on with
        // advice.
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Updraft: " + Fill(message), line);
        Assert.Empty(result.Stdout.Trim());
    }

    [Fact]
    public void A_screenshot_path_is_checked_at_start_without_making_its_folders()
    {
        // Two folders of this path are missing, and that alone must not be refused at start.
        var shot = Path.Combine(_work, "new", "deeper", "last.png");
        // The data folder is refused after the screenshot path was checked: the program stops before a window.
        var result = ProgramProcess.Run(["--screenshot", shot, "--frames", "1", "--data-dir", AFile],
            new Dictionary<string, string?> { ["DISPLAY"] = ":0" });

        // The complaint is about the data folder, which shows that the screenshot path had already
        // passed.
        Assert.Equal(2, result.Exit);
        Assert.Contains("is a file, not a folder", result.Stderr);
        // Looking for the upper folder is enough: without it the deeper one cannot exist either.
        Assert.False(Directory.Exists(Path.Combine(_work, "new")));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_points_to_headless()
    {
        var result = ProgramProcess.Run(["--frames", "1", "--data-dir", Path.Combine(_work, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        // 1 rather than 2: the arguments are fine, it is the surroundings that fail.
        Assert.Equal(1, result.Exit);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Updraft: no display", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_named_instead_of_crashing_the_window()
    {
        var result = ProgramProcess.Run(["--frames", "1", "--data-dir", Path.Combine(_work, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, result.Exit);
        // The message repeats the display's name, so a mistyped DISPLAY can be recognised.
        Assert.Contains("Updraft: no display: the display :987 cannot be reached; run with --headless", result.Stderr);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var result = ProgramProcess.Run(["--help"]);

        Assert.Equal(0, result.Exit);
        // The list comes from CommandLine.Options itself, so a new option missing from the help
        // fails here without a change to the test. The two spaces are the indent of an option's
        // line.
        Assert.All(CommandLine.Options, o => Assert.Contains($"  {o.Name}", result.Stdout));
        Assert.StartsWith(CommandLine.Usage, result.Stdout);
        // What a newcomer needs before a first start: where saves go, how dotnet run passes
        // options, what the exit codes mean, and that the first start asks about advertising.
        Assert.Contains(DataFolder.DefaultPath(), result.Stdout);
        Assert.Contains("dotnet run --project src/Updraft.Desktop -- ", result.Stdout);
        // The line break and indent tie the code to the start of its own line, so a digit
        // elsewhere in the text does not count.
        foreach (var code in new[] { "0 ", "1 ", "2 ", "128+N" }) Assert.Contains("\n  " + code, result.Stdout);
        Assert.Contains("consent to advertising", result.Stdout);
        Assert.Contains($"({CommandLine.LowestStartRoom} to {CommandLine.HighestStartRoom})", result.Stdout);
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_refuses_to_start()
    {
        var folder = new DataFolder(Path.Combine(_work, "data"));
        // The test process itself plays the first game and holds the lock until the method ends,
        // which is before Dispose deletes the folder.
        using var held = DataFolderLock.Take(folder);

        var result = ProgramProcess.Run(["--headless", "--frames", "1", "--data-dir", folder.Path]);

        Assert.Equal(1, result.Exit);
        Assert.Contains($"Updraft: the data folder {folder.Path} is in use by another running Updraft", result.Stderr);
        // The refusal comes before any preferences are written, so the running game's saves stay
        // untouched.
        Assert.False(File.Exists(folder.File(PreferenceStore.FileName)));
    }

    [Fact]
    public void An_autopilot_run_without_a_data_folder_leaves_the_players_saves_alone_and_removes_its_own()
    {
        var home = Path.Combine(_work, "home");
        // Both variables point into the test's folder, so even a failing run cannot reach the real
        // saves of whoever runs the tests.
        var result = ProgramProcess.Run(["--headless", "--autopilot", "--frames", "5"],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "data") });

        Assert.Equal(0, result.Exit);
        Assert.False(Directory.Exists(Path.Combine(home, "data", "Updraft")), "the autopilot wrote into the player's data folder");
        Assert.Contains("data folder: " + Path.Combine(Path.GetTempPath(), "updraft-autopilot-"), result.Stderr);
        var line = result.Stderr.Split('\n').First(l => l.Contains("data folder: "));
        // Takes what follows the label up to the end of the line; the trim drops a carriage return
        // or trailing spaces. The folder has to be gone once the process has ended.
        var folder = line[(line.IndexOf("data folder: ", StringComparison.Ordinal) + "data folder: ".Length)..].Trim();
        Assert.False(Directory.Exists(folder), $"the demo's folder {folder} was left behind");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_at_the_end_still_saves_the_preferences_and_prints_the_summary()
    {
        using var display = VirtualDisplay.Open();
        // Must not exist yet when the program starts. The callback below puts a file there while
        // the program runs, which has to happen after the start check and before the last frame is
        // saved.
        var shots = Path.Combine(_work, "shots");
        var data = Path.Combine(_work, "data");

        var result = ProgramProcess.Run(["--frames", "120", "--screenshot", Path.Combine(shots, "last.png"), "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            whileRunning: _ =>
            {
                // The path was fine at start (its folder is made only when the frame is saved); now a
                // file stands where that folder would go.
                File.WriteAllText(shots, "in the way");
            });

        // The failed screenshot shows in the exit code, yet the steps after it still run: the
        // summary is printed and the preferences are on disk.
        Assert.True(result.Exit == 1, result.Output);
        Assert.Contains("error: the screenshot was not saved", result.Stderr);
        Assert.StartsWith("summary {", result.Stdout.Trim());
        Assert.True(File.Exists(Path.Combine(data, PreferenceStore.FileName)), "the preferences were not saved");
    }

    [Fact]
    public void A_headless_autopilot_run_draws_its_report_with_text_on_every_panel()
    {
        var report = Path.Combine(_work, "climb.png");
        var result = ProgramProcess.Run(["--headless", "--autopilot", "--frames", "3000", "--seed", "1", "--report", report]);

        Assert.True(result.Exit == 0, result.Output);
        var png = PngImage.Read(report);
        // Three panels of 420 rows make up the height of 1260.
        Assert.Equal((1200, 1260), (png.Width, png.Height));
        // Each of the three panels has a title: dark pixels in the band across its top.
        for (int panel = 0; panel < 3; panel++)
        {
            // Panel 2, for example, starts at row 840 and its title is looked for in rows 840 to
            // 869.
            int top = panel * 420, dark = 0;
            for (int y = top; y < top + 30; y++)
                for (int x = 0; x < png.Width; x++)
                    if ((png.Rgb(x, y) & 0xFF) < 80) dark++;
            // The band has 1200 * 30 = 36,000 pixels. More than 200 dark ones are asked for, so a
            // few stray pixels do not pass as a title.
            Assert.True(dark > 200, $"panel {panel} has no title");
        }
    }
}
