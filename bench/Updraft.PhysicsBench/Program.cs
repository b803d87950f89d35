/*
 * Times the same number of frames first in SolverRun and then in EngineRun, and prints both with
 * the ratio of their means. Both worlds draw their bodies from the same fixed seed, so they start
 * alike. Measure does the warm-up, timing and allocation count for either one, and Report
 * condenses its results into a line.
 */
using System.Diagnostics;
using Updraft.PhysicsBench;

// Bodies bouncing in a room of tile walls: the engine's physics layer through a headless host
// against the same world stepped directly in the solver. Usage: [frames] [bodies]
int frames = args.Length > 0 ? int.Parse(args[0]) : 3000;
int bodies = args.Length > 1 ? int.Parse(args[1]) : 200;
const int Warmup = 300;

var solver = new SolverRun(bodies);
var solverTimes = Measure(solver.Frame, out long solverBytes);

using var engine = new EngineRun(bodies);
var engineTimes = Measure(engine.Frame, out long engineBytes);

Console.WriteLine($"{bodies} bodies, {frames} frames of 1/60 s (after {Warmup} warm-up frames), 0.02 s physics steps");
Report("engine (GameHost)", engineTimes, engineBytes, engine.SolverBodies);
Report("solver (Aether)  ", solverTimes, solverBytes, solver.Bodies);
// The callback totals include the warm-up frames, because nothing resets the static counters
// before timing begins.
Console.WriteLine($"engine / solver mean: {Mean(engineTimes) / Mean(solverTimes):0.00}; {ContactCounter.Callbacks} collision callbacks delivered ({ContactCounter.Points} contact points)");
for (int i = 0; i < frames; i += frames / 10) Console.WriteLine($"  frames {i}..: engine {engineTimes.Skip(i).Take(frames / 10).Average():0.000} solver {solverTimes.Skip(i).Take(frames / 10).Average():0.000}");

double[] Measure(Action frame, out long bytesPerFrame)
{
    for (int i = 0; i < Warmup; i++) frame();
    var times = new double[frames];
    // Read after the times array is made, so that array is not charged to the frames. Only this
    // thread's allocations count.
    long before = GC.GetAllocatedBytesForCurrentThread();
    var watch = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        watch.Restart();
        frame();
        times[i] = watch.Elapsed.TotalMilliseconds;
    }
    bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    return times;
}

static double Mean(double[] times) => times.Average();

static void Report(string name, double[] times, long bytes, int solverBodies)
{
    var sorted = times.Order().ToArray();
    // Nearest-rank percentile: with 3000 frames, the rank is 2970 and the index 2969, leaving 30
    // slower frames above it.
    double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
    Console.WriteLine($"{name}: mean {Mean(times):0.000} ms, p99 {p99:0.000} ms, max {sorted[^1]:0.000} ms per frame; {bytes} bytes allocated per frame; {solverBodies} solver bodies");
}
