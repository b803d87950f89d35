/*
 * Runs the real program in its own process to record sessions, then checks the files it leaves and
 * what --verify says of them. ProgramProcess.Run gives back the exit code and output, while
 * ReplayFile.Read opens the same files inside the test, so the program's account can be held
 * against the file's own. Both tests work in a fresh temporary folder that is deleted in finally,
 * also when an assertion fails.
 */
using Updraft.Desktop.Replays;

namespace Updraft.Desktop.Tests;

/// <summary>A run recorded by the program, then --verify: "verified" with its figures, or one line why not with exit 2.</summary>
public class ReplayCommandTests
{
    [Fact]
    public void The_last_run_of_a_session_is_kept_with_the_runs_before_it_and_its_own_track()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-replay-test-").FullName;
        try
        {
            // Seed 5 from room 300 dies within the first 2,400 frames and starts a second run (pick
            // another seed that does when the climb's content changes).
            var run = ProgramProcess.Run(["--headless", "--autopilot", "--frames", "2400", "--seed", "5", "--start-room", "300", "--data-dir", folder]);
            Assert.Equal(0, run.Exit);
            var file = Path.Combine(folder, "replays", ReplayShelf.LastFile);
            var last = ReplayFile.Read(File.ReadAllBytes(file));
            // Run counts from 0, so 1 is the second run. FrameCount covers the whole session, 2400
            // frames, not just the last run.
            Assert.Equal((1, 2400), (last.Run, last.FrameCount));
            // At least 60 frames lie on either side of the start, so both runs have some length.
            Assert.InRange(last.RunStartFrame, 60, 2340);
            var poses = last.ReadPoses();
            Assert.True(poses.Count(p => p.Present) > last.RunFrames / 2, "the bird is in most frames of its run");
            Assert.True(poses.Where(p => p.Present).Max(p => p.Position.Y) > poses.First(p => p.Present).Position.Y, "the track climbs");

            var best = ReplayFile.Read(File.ReadAllBytes(Path.Combine(folder, "replays", ReplayShelf.BestFile(last.Skin))));
            // The best run may be the last one itself, so an equal score passes.
            Assert.True(best.RunScore >= last.RunScore);
            var verified = ProgramProcess.Run(["--verify", file]);
            Assert.Equal((0, "verified score="), (verified.Exit, verified.Stdout[..15]));
            // The run's score closes the line, rounded to two places. The invariant culture keeps
            // a point as the decimal mark whatever the machine's locale.
            Assert.EndsWith(string.Create(System.Globalization.CultureInfo.InvariantCulture, $" run_score={Math.Round(last.RunScore, 2)}"), verified.Stdout.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_recorded_run_verifies_and_a_changed_or_foreign_copy_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-replay-test-").FullName;
        try
        {
            var file = Path.Combine(folder, "run.replay");
            var run = ProgramProcess.Run(["--headless", "--autopilot", "--frames", "900", "--seed", "3", "--data-dir", Path.Combine(folder, "data"), "--record", file]);
            Assert.Equal(0, run.Exit);
            Assert.True(File.Exists(Path.Combine(folder, "data", "replays", ReplayShelf.LastFile)), "the data folder keeps the last run");

            var verified = ProgramProcess.Run(["--verify", file]);
            Assert.Equal((0, "verified score="), (verified.Exit, verified.Stdout[..15]));

            var bytes = File.ReadAllBytes(file);
            var changed = (byte[])bytes.Clone();
            changed[bytes.Length / 2] ^= 1;
            File.WriteAllBytes(file + ".changed", changed);
            // Write turns the altered replay into a well-formed file, so it gets past the damage
            // check and is refused for its content hash.
            var foreign = ReplayFile.Read(bytes) with { ContentHash = 1 };
            File.WriteAllBytes(file + ".foreign", ReplayFile.Write(foreign));
            var recorded = ReplayFile.Read(bytes);
            var hashes = recorded.Hashes.ToArray();
            // The state hashes stand 60 frames apart: index 0 is frame 60, index 1 is 120, index 2
            // is 180. Spoiling index 2 leaves 120 as the last match.
            hashes[2] ^= 1;
            File.WriteAllBytes(file + ".diverged", ReplayFile.Write(recorded with { Hashes = hashes }));

            foreach (var (name, reason) in new[]
                     {
                         (".changed", "not verified: a damaged file"), (".foreign", "not verified: other content"),
                         (".diverged", "not verified: a divergence at frame 180 (the state still matched at frame 120)"),
                     })
            {
                var refused = ProgramProcess.Run(["--verify", file + name]);
                Assert.Equal(2, refused.Exit);
                Assert.StartsWith(reason, refused.Stdout);
                Assert.Single(refused.Stdout.Trim().Split('\n'));
            }
            // GetFiles does not look into the data subfolder and promises no order, hence the
            // sort. The list also shows that --verify left no file beside the replays.
            Assert.Equal(["run.replay", "run.replay.changed", "run.replay.diverged", "run.replay.foreign"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
