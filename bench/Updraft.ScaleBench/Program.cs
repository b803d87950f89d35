using System.Diagnostics;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.ScaleBench;

// The real game scene with N extra live things of one kind parked beside the shaft, for
// N = 0, 100, 400 and 1,600: the frame cost at each N and the cost per thing, so the curve can
// be seen. Each figure is the best of three runs of the frames in the same scene, since on a
// busy machine a single run tells little. Run in Release.
// Usage: [frames per measurement] [kind N, to measure only that | play, for the play and height figures alone
// | table [rounds] [display of 1080x1920 or more], for the program's own figures too, as one table]
int frames = args.Length > 0 ? int.Parse(args[0]) : 600;
if (args.Length > 1 && args[1] == "table")
{
    System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
    UpdraftGame.Prewarm();
    var rows = ProgramFigures.Measure(args.Length > 2 ? int.Parse(args[2]) : 3, args.Length > 3 ? args[3] : null);
    // The play stretch first, as in the play mode: it leaves the game's code compiled at its best for the heights.
    var play = MeasurePlay();
    rows.AddRange(MeasureHeights());
    rows.AddRange(play);
    Console.WriteLine(ProgramFigures.Table(rows));
    return;
}
if (args.Length > 1 && args[1] == "play")
{
    UpdraftGame.Prewarm();
    MeasurePlay();
    MeasureHeights();
    return;
}
if (args.Length > 2)
{
    // One kind at one N. A single warm-up run leaves the compiler still at work on the small
    // counts (N = 100 read 10% high), so it is warmed up about as long as the full table is.
    var only = ParkedKinds.All.Single(k => k.Name.StartsWith(args[1]));
    int count = int.Parse(args[2]);
    UpdraftGame.Prewarm();
    for (int warm = 0; warm < 4; warm++) Measure(only.Park, 100, out _);
    Console.WriteLine($"{only.Name} N={count}: {Measure(only.Park, count, out long onlyBytes) * 1000:0} us a frame, {onlyBytes} B");
    return;
}
int[] counts = [0, 100, 400, 1600];
const int Warmup = 240;

UpdraftGame.Prewarm();
Console.WriteLine($"{frames} frames of 1/60 s per figure, after {Warmup} warm-up frames; the bird rests on the floor");
Measure(ParkedKinds.All[0].Park, 100, out _); // warms the code up, so the first figure is not the compiler's
MeasurePlay();
MeasureHeights();
double baseline = Measure(null, 0, out long baseBytes);
Console.WriteLine($"game scene alone: {baseline * 1000:0} us a frame, {baseBytes} B allocated a frame");
foreach (var (name, park) in ParkedKinds.All)
{
    Console.Write($"{name,-11}");
    foreach (int n in counts.Skip(1))
    {
        double ms = Measure(park, n, out long bytes);
        double perObject = (ms - baseline) * 1000 / n;
        Console.Write($" | N={n,4}: {ms * 1000,6:0} us, {perObject,5:0.00} us each, {bytes,5} B");
    }
    Console.WriteLine();
}

double Measure(Func<GameHost, System.Numerics.Vector2, Updraft.Platform.Scene.GameObject>? park, int n, out long bytesPerFrame)
{
    using var host = new GameHost(new GameHostOptions { Seed = 1, DataPath = Path.Combine(Path.GetTempPath(), $"updraft-scale-{Environment.ProcessId}") });
    host.Log.Quiet = true;
    host.Start(UpdraftGame.BuildScene);
    if (park is not null) host.Scene.Build(() => { for (int i = 0; i < n; i++) park(host, ParkedKinds.Place(i)); return 0; });
    host.RunFrames(Warmup);
    const int Runs = 3;
    double best = double.PositiveInfinity;
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int run = 0; run < Runs; run++)
    {
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        best = Math.Min(best, watch.Elapsed.TotalMilliseconds / frames);
    }
    bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (Runs * frames);
    if (host.Errors > 0) Console.Write($" ({host.Errors} errors)");
    return best;
}

// Steady play: the built-in pilot flies the real game, seeds 1 to 5; allocation on the game's
// thread is counted per frame, leaving out the frames in which a run ends and the scene is built
// again, and the frames of that scene's start-up after it (the shop builds its cards after two
// end-of-frame waits, the finished runs are read after three). The figure with the start-up frames
// counted is printed beside it. Of the steady figure, what Aether allocates inside its own steps
// (its continuous collision and sensor tests; the solver counts it, our callbacks left out) is
// given apart from the game's own, and the game's own is split between the frames that place a
// room (and the frame after, which starts its components) and the rest. The frame that builds the scene again is the reload: its time and what it allocates
// are given apart, over every reload of the five sessions and of runs ended on purpose after 20 s
// of flight (the pilot seldom dies, and a median of a handful of reloads tells little).
List<ProgramFigures.Row> MeasurePlay()
{
    const int PlayFrames = 20000, StartUpFrames = 3, Seeds = 5, EndedRuns = 6;
    long bytes = 0, frames = 0, startUpBytes = 0, startUpFrames = 0, solverBytes = 0, roomBytes = 0, roomFrames = 0;
    var reloadMs = new List<double>();
    var reloadBytes = new List<long>();
    var watch = new Stopwatch();
    for (int seed = 1; seed <= Seeds; seed++)
    {
        using var host = new GameHost(new GameHostOptions { Seed = seed, DataPath = Path.Combine(Path.GetTempPath(), $"updraft-play-{Environment.ProcessId}-{seed}") });
        host.Log.Quiet = true;
        host.Start(UpdraftGame.BuildScene);
        var pilot = new Updraft.Game.Pilot.Autopilot(host, seed);
        int sinceBuild = StartUpFrames + 1, sinceRoom = 2;
        for (int i = 0; i < PlayFrames; i++)
        {
            int run = host.Run, rooms = LevelGenerator.RoomsPlacedTotal;
            long solverBefore = host.Physics.SolverAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            watch.Start();
            pilot.BeforeFrame();
            host.Frame(1.0 / 60.0);
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            sinceBuild = host.Run != run ? 0 : sinceBuild + 1;
            sinceRoom = LevelGenerator.RoomsPlacedTotal != rooms ? 0 : sinceRoom + 1;
            if (i < Warmup) continue;
            if (sinceBuild == 0)
            {
                reloadMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                reloadBytes.Add(allocated);
                continue;
            }
            if (sinceBuild <= StartUpFrames)
            {
                startUpBytes += allocated;
                startUpFrames++;
                continue;
            }
            bytes += allocated;
            frames++;
            long solver = host.Physics.SolverAllocatedBytes - solverBefore;
            solverBytes += solver;
            if (sinceRoom > 1) continue;
            roomBytes += allocated - solver;
            roomFrames++;
        }
        for (int ended = 0; ended < EndedRuns; ended++)
        {
            for (int i = 0; i < 1200; i++)
            {
                pilot.BeforeFrame();
                host.Frame(1.0 / 60.0);
            }
            Updraft.Game.Bird.PlayerStateManager.health = 1;
            Updraft.Game.Bird.PlayerStateManager.Instance?.Death();
            for (int i = 0, run = host.Run; i < 3600 && host.Run == run; i++)
            {
                pilot.BeforeFrame();
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Frame(1.0 / 60.0);
                if (host.Run == run) continue;
                reloadMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                reloadBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
    }
    frames = Math.Max(1, frames);
    const string Bracketed = "each frame's allocation on the game's thread, seeds 1 to 5, 20,000 frames each with the pilot (this bench's play stretch)";
    var rows = new List<ProgramFigures.Row>
    {
        new("bytes a frame between game-overs", $"{bytes / frames} B: Aether's own {solverBytes / (double)frames:0.0}, the game's {(bytes - solverBytes) / (double)frames:0.0} ({roomBytes / (double)frames:0.0} in the frames that place or start a room)",
            $"{Bracketed}, the reloads and the {StartUpFrames} start-up frames after each left out"),
    };
    Console.WriteLine($"steady play with the pilot, seeds 1 to {Seeds}: {watch.Elapsed.TotalMilliseconds * 1000 / (Seeds * PlayFrames):0} us a frame, pilot included; {bytes / frames} B allocated a frame over {frames} frames without a scene build or start-up ({(bytes + startUpBytes) / (frames + startUpFrames)} B with the start-up frames)");
    Console.WriteLine($"  of which inside Aether's solver steps {solverBytes / (double)frames:0.0} B; the game's own {(bytes - solverBytes) / (double)frames:0.0} B: {roomBytes / (double)frames:0.0} B in the {roomFrames} frames that place a room or start it, {(bytes - solverBytes - roomBytes) / (double)frames:0.0} B in the other {frames - roomFrames}");
    if (reloadMs.Count == 0) return rows;
    reloadMs.Sort();
    reloadBytes.Sort();
    rows.Add(new("reload (game-over to the new scene)", $"median {reloadMs[reloadMs.Count / 2]:0.0} ms, 90th percentile {reloadMs[reloadMs.Count * 9 / 10]:0.0}, slowest {reloadMs[^1]:0.0}; {reloadBytes[reloadBytes.Count / 2] / 1024} KB allocated at the median, {reloadBytes[^1] / 1024} KB at most",
        $"the frame that ends a run and builds the scene again, timed in the play stretch: {reloadMs.Count} reloads, the pilot's game-overs and runs ended on purpose after 20 s"));
    Console.WriteLine($"reload (the frame that ends a run and builds the scene again), over {reloadMs.Count}: median {reloadMs[reloadMs.Count / 2]:0.0} ms, 90th percentile {reloadMs[reloadMs.Count * 9 / 10]:0.0} ms, slowest {reloadMs[^1]:0.0} ms; median {reloadBytes[reloadBytes.Count / 2] / 1024} KB allocated, most {reloadBytes[^1] / 1024} KB");
    return rows;
}

// The frame by height: fresh runs started at rooms 2, 300 and 690 (as --start-room does), flown
// by the pilot, the frame's own time with the pilot left out, after a warm-up.
List<ProgramFigures.Row> MeasureHeights()
{
    const int HeightFrames = 3000;
    var frameMs = new List<(int Room, double Ms)>();
    foreach (int room in new[] { 2, 300, 690 })
    {
        GameOptions.StartRoom = room;
        using var host = new GameHost(new GameHostOptions { Seed = 1, DataPath = Path.Combine(Path.GetTempPath(), $"updraft-height-{Environment.ProcessId}-{room}") });
        host.Log.Quiet = true;
        host.Start(UpdraftGame.BuildScene);
        var pilot = new Updraft.Game.Pilot.Autopilot(host);
        var watch = new Stopwatch();
        for (int i = 0; i < Warmup + HeightFrames; i++)
        {
            pilot.BeforeFrame();
            if (i >= Warmup) watch.Start();
            host.Frame(1.0 / 60.0);
            watch.Stop();
        }
        frameMs.Add((room, watch.Elapsed.TotalMilliseconds / HeightFrames));
    }
    GameOptions.StartRoom = 0;
    Console.WriteLine("the frame by height, pilot left out: " + string.Join(", ", frameMs.Select(f => $"room {f.Room} {f.Ms * 1000:0} us"))
        + $"; room 690 over room 2: {frameMs[^1].Ms / frameMs[0].Ms:0.00}x");
    return
    [
        new("the frame by height, pilot left out", string.Join(", ", frameMs.Select(f => $"room {f.Room} {f.Ms * 1000:0} us")) + $"; room 690 {frameMs[^1].Ms / frameMs[0].Ms:0.00}x room 2",
            $"fresh runs of seed 1 started at rooms 2, 300 and 690 (as `--start-room` does), flown by the pilot: the host's frame timed over {HeightFrames} frames after {Warmup}, the pilot outside"),
    ];
}
