using System.Numerics;
using Updraft.Desktop.Replays;
using Updraft.Game.Persistence;
using Updraft.Platform;
using Updraft.Platform.Services;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Tests;

/// <summary>The ghost follows the best run's poses frame by frame from each run's start, as a bird only on the same shaft.</summary>
public class GhostFlightTests
{
    static readonly BirdPose[] Track = [new(true, new Vector2(1, 2), 0), new(true, new Vector2(1, 3), 9), new(false, default, 0)];

    static byte[] BestRun(int worldSeed)
    {
        var poses = new PoseTrack();
        foreach (var p in Track) poses.Add(p);
        return ReplayFile.Write(new Replay
        {
            SimulationVersion = 1, ContentHash = 1, Seed = 5, StartFiles = new Dictionary<string, byte[]>(), FrameCount = 3,
            Frames = [0, 0, 0], Hashes = [], Figures = [], FinalHash = 0, WorldSeed = worldSeed, Poses = poses.Bytes.ToArray(),
        });
    }

    [Theory]
    [InlineData(5, true)]   // the seed the best run was recorded with: the same shaft
    [InlineData(6, false)]  // another shaft: a marker at its height
    public void The_ghost_flies_the_best_runs_poses_from_each_runs_start(int seed, bool sameShaft)
    {
        var folder = Directory.CreateTempSubdirectory("updraft-ghost-").FullName;
        try
        {
            var data = new DataFolder(folder);
            Directory.CreateDirectory(data.File(SaveLoad.ReplaysFolder));
            data.WriteAtomically($"{SaveLoad.ReplaysFolder}/{ReplayShelf.BestFile(0)}", BestRun(RunSeeds.World(5, 0)));
            using var host = new GameHost(new GameHostOptions { DataPath = folder, Seed = seed, LogConsole = TextWriter.Null });
            host.Start(_ => { });
            var ghost = new GhostFlight();
            var seen = new List<BirdPose>();
            for (int i = 0; i < 4; i++)
            {
                ghost.Step(host);
                seen.Add(ghost.Now);
            }
            Assert.Equal(sameShaft, ghost.SameShaft);
            Assert.Equal([Track[0], Track[1], default, default], seen.Select(p => p with { Position = p.Present ? p.Position : default }));

            host.LoadScene(0);
            host.RunFrames(1); // a new run: the ghost starts again from the best run's first pose
            ghost.Step(host);
            Assert.Equal(Track[0].Position, ghost.Now.Position);
            Assert.False(ghost.SameShaft, "the second run of a session has a shaft of its own");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
