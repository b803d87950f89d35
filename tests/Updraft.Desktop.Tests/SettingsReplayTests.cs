using System.Text;
using Updraft.Desktop.Replays;

namespace Updraft.Desktop.Tests;

/// <summary>
/// The comfort settings change only drawing: a run recorded with reduced motion, the bold harm
/// marks and the largest text, through a hit that costs a heart, verifies when played back with
/// all of them off.
/// </summary>
public class SettingsReplayTests
{
    [Fact]
    public void A_run_recorded_with_the_comfort_settings_on_verifies_with_them_off()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-settings-replay-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            const string on = "# updraft preferences 1\ni\tReducedMotion\t1\ni\tColourBlindCues\t1\ni\tTextSize\t150\n";
            File.WriteAllText(Path.Combine(data, "preferences.txt"), on);
            var file = Path.Combine(folder, "run.replay");
            var run = ProgramProcess.Run(["--headless", "--autopilot", "--frames", "5000", "--seed", "3", "--start-room", "60", "--data-dir", data, "--record", file]);
            Assert.Equal(0, run.Exit);
            Assert.Contains("\"deaths\":1", run.Stdout);

            var recorded = ReplayFile.Read(File.ReadAllBytes(file));
            Assert.Equal(on, Encoding.UTF8.GetString(recorded.StartFiles["preferences.txt"]));
            var files = new Dictionary<string, byte[]>(recorded.StartFiles) { ["preferences.txt"] = Encoding.UTF8.GetBytes("# updraft preferences 1\n") };
            var off = Path.Combine(folder, "off.replay");
            File.WriteAllBytes(off, ReplayFile.Write(recorded with { StartFiles = files }));

            var verified = ProgramProcess.Run(["--verify", off]);
            Assert.Equal((0, "verified score="), (verified.Exit, verified.Stdout[..15]));
            Assert.Contains("deaths=1", verified.Stdout);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
