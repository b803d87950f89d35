using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

/// <summary>The scene sweeps its dead objects out of its lists only now and then; what it reports must always be the living.</summary>
public class SceneCountTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(1000)]
    public void The_scene_counts_and_lists_only_the_living_however_many_died(int dying)
    {
        using var host = new GameHost();
        var made = new List<GameObject>();
        host.Start(h =>
        {
            for (int i = 0; i < 1200; i++) made.Add(new GameObject(h, $"thing {i}"));
        });
        // They die over several frames, a few each, the way shots do.
        for (int i = 0; i < dying; i++)
        {
            made[i * 1200 / dying].Destroy();
            if (i % 7 == 6) host.Frame(0.01);
        }
        host.Frame(0.01);

        var living = made.Where(o => !o.IsDestroyed).ToList();
        Assert.Equal(1200 - dying, living.Count);
        Assert.Equal(living.Count, host.Scene.ObjectCount);
        Assert.Equal(living, host.Scene.Objects);
    }

    [Fact]
    public void The_objects_of_a_name_are_found_whether_made_before_or_after_the_first_ask_renamed_or_destroyed()
    {
        using var host = new GameHost();
        GameObject early = null!, other = null!;
        host.Start(h =>
        {
            early = new GameObject(h, "Frog");
            other = new GameObject(h, "Bull");
        });
        Assert.Equal([early], host.Scene.FindAllNamed("Frog"));

        var late = host.Scene.Build(() => new GameObject(host, "Frog"));
        other.Name = "Frog";
        early.Name = "Toad";
        late.Destroy();
        host.Frame(0.01);

        Assert.Equal([other], host.Scene.FindAllNamed("Frog").Where(o => !o.IsDestroyed));
        Assert.Equal([early], host.Scene.FindAllNamed("Toad"));
        Assert.Empty(host.Scene.FindAllNamed("Bull"));
        // A reload builds the scene again: the new frog is found, none of the old ones.
        host.Scene.LoadScene(0);
        host.Frame(0.01);
        var frog = Assert.Single(host.Scene.FindAllNamed("Frog"), o => !o.IsDestroyed);
        Assert.Same(host.Scene.Objects.Single(o => o.Name == "Frog"), frog);
    }
}
