namespace Updraft.Desktop.Tests;

/// <summary>
/// Recorded runs, replayed by the real program to their recorded results: an ordinary run, one
/// through a stand purchase, one from room 695 through the summit. A change that makes them play
/// otherwise fails here with the reason; if the change is meant, record them again (README).
/// </summary>
public class RecordedRunTests
{
    public const string Folder = "tests/Updraft.Desktop.Tests/replays";

    [Theory]
    [InlineData("ordinary.replay", "deaths", 0)]
    [InlineData("stand.replay", "upgrades", 1)]
    [InlineData("summit.replay", "summit_time", 1)]
    public void A_recorded_run_plays_to_its_recorded_result(string file, string figure, double atLeast)
    {
        var result = ProgramProcess.Run(["--verify", Path.Combine(ProgramProcess.Root(), Folder, file)]);
        Assert.True(result.Exit == 0,
            $"the recorded run {file} no longer plays as recorded: {result.Stdout.Trim()}\n"
            + "If the change is meant to alter how runs play, raise RunFingerprint.SimulationVersion and record the test runs "
            + $"again with {Folder}/record.sh (README, \"Replays\").");
        Assert.StartsWith("verified ", result.Stdout);
        var value = result.Stdout.Split(' ').First(w => w.StartsWith(figure + "=", StringComparison.Ordinal))[(figure.Length + 1)..];
        Assert.True(double.Parse(value.Trim(), System.Globalization.CultureInfo.InvariantCulture) >= atLeast, $"{file}: {figure} {value}");
    }
}
