namespace Updraft.Platform.Tests.Services;

/// <summary>Each run starts from seeds of its own, and the world draws from a stream that play never touches.</summary>
public class RunSeedTests
{
    // Each scene build is a run: it notes its first draws, and the first run draws as much more as asked.
    static List<(float Play, float World)> Runs(int seed, int extraDrawsInFirstRun, int runs = 3)
    {
        var firsts = new List<(float, float)>();
        using var host = new GameHost(new GameHostOptions { Seed = seed });
        host.Start(h =>
        {
            firsts.Add((h.Random.Value, h.WorldRandom.Value));
            if (firsts.Count == 1)
                for (int i = 0; i < extraDrawsInFirstRun; i++) { h.Random.Value.ToString(); h.WorldRandom.Value.ToString(); }
        });
        for (int i = 1; i < runs; i++)
        {
            host.LoadScene(0);
            host.Frame(1.0 / 60.0);
        }
        return firsts;
    }

    [Fact]
    public void A_run_draws_the_same_whatever_the_runs_before_it_drew()
    {
        Assert.Equal(Runs(5, extraDrawsInFirstRun: 0), Runs(5, extraDrawsInFirstRun: 37));
        Assert.NotEqual(Runs(5, 0)[1], Runs(6, 0)[1]);
        var runs = Runs(5, 0);
        Assert.Equal(runs.Count, runs.Distinct().Count());
    }

    [Fact]
    public void Play_draws_leave_the_world_stream_alone()
    {
        using var quiet = new GameHost(new GameHostOptions { Seed = 3 });
        using var busy = new GameHost(new GameHostOptions { Seed = 3 });
        for (int i = 0; i < 50; i++) busy.Random.Range(0, 10);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => quiet.WorldRandom.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => busy.WorldRandom.Range(0, 1000)));
        Assert.Equal(50, busy.Random.Draws);
    }

    [Fact]
    public void A_host_without_a_seed_draws_one_and_says_which()
    {
        using var a = new GameHost();
        using var b = new GameHost(new GameHostOptions { Seed = a.Seed });
        Assert.Equal(a.Random.Range(0, int.MaxValue), b.Random.Range(0, int.MaxValue));
    }
}
