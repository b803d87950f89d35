/*
 * Checks what a scene reload replaces, what it keeps and what it writes to disk. A reload is only
 * requested by LoadScene, and the next frame carries it out by running the build callback given to
 * Start again.
 */
using Updraft.Platform.Scene;
using Updraft.Platform.Storage;

namespace Updraft.Platform.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters for tests
/// that share static state.
/// </summary>
[Collection("statics")]
public class ReloadTests
{
    sealed class Counter : Component
    {
        public static int Builds;
        protected internal override void Awake() => Builds++;
    }

    [Fact]
    public void Reload_rebuilds_the_scene_keeps_survivors_and_statics()
    {
        // The static count outlives any host, so it is set to zero before the first build.
        Counter.Builds = 0;
        using var host = new GameHost();
        GameObject survivor = null!;
        int sceneBuilds = 0;
        host.Start(h =>
        {
            sceneBuilds++;
            new GameObject(h, "level").AddComponent<Counter>();
            // The surviving object is made only in the first build. Without this check each reload
            // would add another "ads".
            if (sceneBuilds == 1)
            {
                survivor = new GameObject(h, "ads");
                survivor.DontDestroyOnLoad();
            }
        });
        var first = host.Scene.Objects.First(o => o.Name == "level");

        host.LoadScene(0);
        Assert.False(first.IsDestroyed);   // takes effect at the end of the frame
        host.RunFrames(1);

        Assert.True(first.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(2, sceneBuilds);
        // One Awake per build: the count goes on from 1 and is not reset by the reload.
        Assert.Equal(2, Counter.Builds);
        Assert.Equal(new[] { "ads", "level" }, host.Scene.Objects.Select(o => o.Name).OrderBy(n => n));
    }
}

public class ReloadSavesPreferencesTests
{
    [Fact]
    public void A_scene_reload_writes_the_preferences_so_a_crash_later_loses_nothing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "updraft-reload-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new GameHost(new GameHostOptions { DataPath = dir, LogConsole = TextWriter.Null }))
            {
                host.Start(h => new GameObject(h, "level"));
                host.Prefs.SetInt("Coins", 42);
                host.LoadScene(0);
                host.RunFrames(1);
                // Read while the host is still running, so the value must have been written by the
                // reload and not by the host's disposal.
                Assert.Equal(42, new PreferenceStore(new DataFolder(dir)).GetInt("Coins"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
