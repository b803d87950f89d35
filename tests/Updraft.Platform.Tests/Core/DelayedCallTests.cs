/*
 * Holds calls made through After to the behaviour of coroutines with the same wait. Make starts a
 * host with two owners, and the tests then advance it with RunFrames and compare what the
 * callbacks wrote into a list or counter. One test checks frame and order, one checks that
 * stopping an owner leaves other owners' calls alone, and one measures allocations. Nothing is
 * shared between tests, since each builds its own host.
 */
using System.Collections;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

/// <summary><see cref="Component.After"/>: a timed routine of one wait and one call, reused.</summary>
public class DelayedCallTests
{
    sealed class Owner : Component;

    /// <summary>
    /// The owners are assigned inside the Start callback, so the tuple may be built only after
    /// Start has returned; before that both are null.
    /// </summary>
    static (GameHost host, Component a, Component b) Make()
    {
        var host = new GameHost();
        Component a = null!, b = null!;
        host.Start(h =>
        {
            a = new GameObject(h, "a").AddComponent<Owner>();
            b = new GameObject(h, "b").AddComponent<Owner>();
        });
        return (host, a, b);
    }

    /// <summary>
    /// The mark is a bare name, because the routine has no host to ask for the frame; the test
    /// stamps it later.
    /// </summary>
    static IEnumerator WaitThenMark(Wait wait, List<string> marks, string name)
    {
        yield return wait;
        marks.Add(name);
    }

    public static TheoryData<string> Waits => new() { "seconds", "zero", "end of frame", "fixed step", "real seconds" };

    /// <summary>
    /// "real seconds" is served by the default arm, so a misspelt name would also wait in real time
    /// instead of failing.
    /// </summary>
    static Wait Of(string wait) => wait switch
    {
        "seconds" => Wait.Seconds(0.25f),
        "zero" => Wait.Seconds(0),
        "end of frame" => Wait.EndOfFrame,
        "fixed step" => Wait.NextFixedStep,
        _ => Wait.RealSeconds(0.1f),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_call_comes_in_the_frame_and_the_order_a_routine_of_the_same_wait_would_end_in(string wait)
    {
        var (host, a, _) = Make();
        using var _host = host;
        var marks = new List<string>();
        Action<string> mark = name => marks.Add($"{name}@{host.Time.FrameCount}");
        a.StartCoroutine(WaitThenMark(Of(wait), marks, "routine before"));
        a.After(Of(wait), mark, "call");
        a.StartCoroutine(WaitThenMark(Of(wait), marks, "routine after"));
        // Thirty frames are half a second, twice the longest wait of 0.25 s. The call stamps its
        // own frame while running; routine marks lack an '@' and are stamped right after the frame
        // that produced them.
        for (int frame = 0; frame < 30; frame++)
        {
            host.RunFrames(1);
            for (int i = 0; i < marks.Count; i++)
                if (!marks[i].Contains('@')) marks[i] += $"@{host.Time.FrameCount}";
        }
        Assert.Equal(3, marks.Count);
        // The frame is taken from the call's own mark, so the comparison fails if either routine
        // ended in another frame or the order differs.
        string at = marks[1][marks[1].IndexOf('@')..];
        Assert.Equal(["routine before" + at, "call" + at, "routine after" + at], marks);
    }

    [Fact]
    public void A_stopped_call_is_never_made_and_stopping_its_owner_later_spares_the_next_use_of_its_record()
    {
        var (host, a, b) = Make();
        using var _host = host;
        var calls = new List<string>();
        // Ended, then stopped: the record that served "a" serves "b" next.
        a.After(Wait.Seconds(0.1f), calls.Add, "a");
        host.RunFrames(30);
        b.After(Wait.Seconds(0.1f), calls.Add, "b");
        // The call of b is still waiting here. If a kept hold of the record it used before, this
        // stop would cancel b's call and "b" would be missing.
        a.StopAllCoroutines();
        host.RunFrames(30);
        // Stopped while waiting, by the owner or by its deactivation.
        a.After(Wait.Seconds(0.1f), calls.Add, "stopped");
        a.StopAllCoroutines();
        a.After(Wait.Seconds(0.1f), calls.Add, "deactivated");
        a.GameObject.SetActive(false);
        b.After(Wait.Seconds(0.1f), calls.Add, "b again");
        a.GameObject.SetActive(true);
        // A second stop after reactivation: a must have let go of both cancelled records, or "b
        // again" could be lost.
        a.StopAllCoroutines();
        host.RunFrames(30);
        Assert.Equal(["a", "b", "b again"], calls);
    }

    [Fact]
    public void Calls_made_again_and_again_allocate_nothing()
    {
        var (host, a, _) = Make();
        using var _host = host;
        int made = 0;
        Action<int> count = n => made += n;
        var wait = Wait.Seconds(0.05f);
        // Warm-up, so that records and lists made on first use are not counted. A wait of 0.05 s
        // is about three frames and a call starts every two, so calls overlap and more than one
        // record is in use.
        for (int i = 0; i < 10; i++)
        {
            a.After(wait, count, 1);
            host.RunFrames(2);
        }
        host.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            a.After(wait, count, 1);
            host.RunFrames(2);
        }
        // Lets the last calls end inside the measured span, which also brings the count to 10 +
        // 200 = 210.
        host.RunFrames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(210, made);
    }
}
