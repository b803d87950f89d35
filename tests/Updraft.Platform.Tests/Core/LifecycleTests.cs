/*
 * Pins down the order in which a scene calls its components' lifecycle hooks, both while it is
 * built and while frames run. Each test attaches Recorder components that share one journal,
 * drives the host with chosen frame lengths, and compares the journal with the expected sequence.
 * The frame lengths matter, because a fixed step takes 0.02 seconds of scaled time and unused time
 * carries over to the next frame. Clearing the journal between phases keeps earlier hooks out of
 * the next comparison.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

public class LifecycleTests
{
    static Recorder Add(GameObject o, List<string> journal, string label)
    {
        var r = o.AddComponent<Recorder>();
        // The journal is set only after the component has been added. The Awake entry still lands
        // in it because objects made in a build callback wake after that callback has finished.
        r.Journal = journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Scene_build_wakes_everything_before_enabling_anything_then_steps_in_frame_order()
    {
        var journal = new List<string>();
        using var host = new GameHost();
        host.Start(h =>
        {
            Add(new GameObject(h, "a"), journal, "a");
            var b = new GameObject(h, "b");
            Add(b, journal, "b");
            // Switched off before the build ends, so b is woken but gets neither OnEnable nor any
            // step.
            b.SetActive(false);
        });

        Assert.Equal(new[] { "a:Awake", "b:Awake", "a:OnEnable" }, journal);

        journal.Clear();
        host.Frame(0.02); // exactly one fixed step
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, journal);
    }

    [Fact]
    public void Disabling_stops_steps_and_enabling_again_does_not_start_twice()
    {
        var journal = new List<string>();
        using var host = new GameHost();
        Recorder r = null!;
        host.Start(h => r = Add(new GameObject(h), journal, "a"));
        // Uses up Start and leaves 0.01 seconds towards the next fixed step.
        host.Frame(0.01);

        r.Enabled = false;
        journal.Clear();
        host.Frame(0.02);
        Assert.Empty(journal);

        r.Enabled = true;
        // The carried time is 0.01 + 0.02 - 0.02 = 0.01 seconds. Adding 0.001 gives 0.011, short
        // of 0.02, so no FixedUpdate is expected here.
        host.Frame(0.001);
        Assert.Equal(new[] { "a:OnEnable", "a:Update", "a:LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_destroy_is_deferred_to_the_end_of_the_frame()
    {
        var journal = new List<string>();
        using var host = new GameHost();
        GameObject parent = null!, child = null!;
        host.Start(h =>
        {
            parent = new GameObject(h, "p");
            child = new GameObject(h, "c", parent.Transform);
            Add(parent, journal, "p");
            Add(child, journal, "c");
        });
        host.Frame(0.01);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // Only the last two entries are compared, as the journal still holds the hooks from the
        // build and the first frame. The parent is disabled before its child.
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, journal.Skip(journal.Count - 2));

        journal.Clear();
        parent.SetActive(true);
        var destroyer = parent.GetComponent<Recorder>()!;
        // Asks for the destruction in the middle of the parent's Update, before the child has had
        // its LateUpdate.
        destroyer.OnUpdate = self => self.GameObject.Destroy();
        host.Frame(0.01);

        // Both still step this frame; the destroy happens at its end, children first.
        Assert.Equal(new[]
        {
            "p:OnEnable", "c:OnEnable",
        }, journal.Take(2));
        Assert.Contains("c:LateUpdate", journal);
        // Each object is disabled and then destroyed before the next one's turn, unlike the
        // deactivation above, where the parent came first.
        Assert.Equal(new[] { "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy" }, journal.TakeLast(4));
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Equal(0, host.Scene.ObjectCount);
    }

    [Fact]
    public void Template_copied_in_during_a_frame_wakes_at_once_and_starts_before_its_first_step()
    {
        var journal = new List<string>();
        var template = new Template("t", h =>
        {
            var root = new GameObject(h, "root");
            Add(root, journal, "root");
            Add(new GameObject(h, "kid", root.Transform), journal, "kid");
            return root;
        });
        using var host = new GameHost();
        GameObject? copy = null;
        host.Start(h =>
        {
            var spawner = new GameObject(h, "spawner");
            var r = spawner.AddComponent<Recorder>();
            r.OnUpdate = self =>
            {
                // The null check limits the spawner to one copy, although its Update runs in both
                // frames.
                if (copy is null) copy = self.Host.Scene.Instantiate(template, new Vector2(3, 4), 90);
            };
        });

        host.Frame(0.01);
        // The whole copied tree wakes before any of it is enabled. The copy is made during Update
        // and takes no step in that frame.
        Assert.Equal(new[] { "root:Awake", "kid:Awake", "root:OnEnable", "kid:OnEnable" }, journal);
        Assert.Equal(new Vector2(3, 4), copy!.Transform.Position);

        journal.Clear();
        // With 0.01 seconds carried over, the total is 0.03, which gives one fixed step and leaves
        // 0.01.
        host.Frame(0.02);
        Assert.Equal(new[]
        {
            "root:Start", "kid:Start", "root:FixedUpdate", "kid:FixedUpdate",
            "root:Update", "kid:Update", "root:LateUpdate", "kid:LateUpdate",
        }, journal);
    }

    [Fact]
    public void A_throwing_step_is_counted_and_the_others_go_on()
    {
        var journal = new List<string>();
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        host.Start(h =>
        {
            var bad = Add(new GameObject(h), journal, "bad");
            // Recorder writes its journal entry before it calls this, so the exception comes out
            // of Update itself.
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            Add(new GameObject(h), journal, "good");
        });
        host.RunFrames(3);
        Assert.Equal(3, host.Errors);
        Assert.Equal(3, journal.Count(e => e == "good:Update"));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_with_a_catch_up_cap()
    {
        var journal = new List<string>();
        using var host = new GameHost();
        host.Start(h => Add(new GameObject(h), journal, "a"));
        int FixedSteps() => journal.Count(e => e == "a:FixedUpdate");

        // Sixty frames at 60 a second make one second, and 1 / 0.02 is 50 fixed steps.
        host.RunFrames(60);
        Assert.Equal(50, FixedSteps());

        journal.Clear();
        host.Time.TimeScale = 0;
        host.RunFrames(60);
        Assert.Equal(0, FixedSteps());
        Assert.Equal(60, journal.Count(e => e == "a:Update"));

        journal.Clear();
        host.Time.TimeScale = 1;
        host.Frame(5.0); // a long stall catches up a third of a second at most
        // A third of a second holds 16.67 steps of 0.02 seconds, so time left over from before
        // decides between 16 and 17.
        Assert.InRange(FixedSteps(), 16, 17);
    }
}
