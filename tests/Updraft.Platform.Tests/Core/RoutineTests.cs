/*
 * Checks when coroutines resume, measured in frames of a sixtieth of a second. Most tests start a
 * routine on a component, run a set number of frames, and compare the frame numbers or log lines
 * it left. A routine runs up to its first wait as soon as it is started, and from then on only
 * running frames moves it forward.
 */
using System.Collections;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own and only serves as the owner that a coroutine needs.
    /// </summary>
    sealed class Host : Component;

    /// <summary>
    /// The host is handed over undisposed, so each test wraps it in a using declaration.
    /// </summary>
    static (GameHost host, Component owner) Make()
    {
        var host = new GameHost();
        Component owner = null!;
        host.Start(h => owner = new GameObject(h, "owner").AddComponent<Host>());
        return (host, owner);
    }

    /// <summary>
    /// Notes the frame in which the wait ended. An empty list therefore means that the routine is
    /// still waiting or was stopped.
    /// </summary>
    static IEnumerator WaitThenMark(Wait wait, List<long> marks, GameHost host)
    {
        yield return wait;
        marks.Add(host.Time.FrameCount);
    }

    [Theory]
    [InlineData(1f, false, 30)]      // 0.5 s of game time at 60 frames a second
    [InlineData(0.5f, false, 60)]
    [InlineData(0.01f, true, 30)]    // real seconds ignore the time scale
    [InlineData(0f, true, 30)]
    public void Half_second_wait_ends_after_the_expected_frame(float timeScale, bool real, int frames)
    {
        var (host, owner) = Make();
        using var _ = host;
        // At scale 0.5 each frame adds only 1/120 second of game time, so half a second takes 60
        // frames. A real-time wait takes 30 frames even at scale 0.
        host.Time.TimeScale = timeScale;
        var marks = new List<long>();
        owner.StartCoroutine(WaitThenMark(real ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f), marks, host));

        // Stopping one frame short and then running one more pins the end to the exact frame,
        // neither early nor late.
        host.RunFrames(frames - 1);
        Assert.Empty(marks);
        host.RunFrames(1);
        Assert.Single(marks);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0f)]
    public void Scaled_waits_crawl_or_stop_with_the_time_scale(float timeScale)
    {
        var (host, owner) = Make();
        using var _ = host;
        host.Time.TimeScale = timeScale;
        var marks = new List<long>();
        // At scale 0.01, a wait of 0.01 seconds takes one real second, so it ends in frame 60. At
        // scale 0 game time stands still and the wait does not end.
        owner.StartCoroutine(WaitThenMark(Wait.Seconds(0.01f), marks, host));
        host.RunFrames(59);
        Assert.Empty(marks);
        if (timeScale > 0)
        {
            host.RunFrames(1);
            Assert.Single(marks);
        }
    }

    [Fact]
    public void Zero_wait_ends_next_frame_and_end_of_frame_ends_in_the_same_frame()
    {
        var (host, owner) = Make();
        using var _ = host;
        var marks = new List<long>();
        // Brings the frame count to 1, so the waits started next are expected to end in frame 2. A
        // negative length behaves like zero.
        host.RunFrames(1);
        owner.StartCoroutine(WaitThenMark(Wait.Seconds(0), marks, host));
        owner.StartCoroutine(WaitThenMark(Wait.Seconds(-1), marks, host));
        host.RunFrames(1);
        Assert.Equal(new long[] { 2, 2 }, marks);

        marks.Clear();
        owner.StartCoroutine(WaitThenMark(Wait.EndOfFrame, marks, host));
        host.RunFrames(1);
        Assert.Equal(new long[] { 3 }, marks);
    }

    [Fact]
    public void Routines_end_with_their_object_and_by_handle()
    {
        var (host, owner) = Make();
        using var _ = host;
        var marks = new List<long>();
        var stopped = owner.StartCoroutine(WaitThenMark(Wait.Seconds(0.1f), marks, host));
        stopped.Stop();
        owner.StartCoroutine(WaitThenMark(Wait.Seconds(0.1f), marks, host));
        // Deactivating the object ends its routine for good, and activating it again does not
        // resume it. The 30 frames that follow are far more than the 6 the wait needed.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.RunFrames(30);
        Assert.Empty(marks);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void Until_nested_routines_and_first_part_runs_at_once()
    {
        var (host, owner) = Make();
        using var _ = host;
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Until(() => flag);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }
        owner.StartCoroutine(Outer());
        // Starting the outer routine also enters the inner one at once, before any frame has run.
        Assert.Equal(new[] { "outer", "inner" }, log);
        host.RunFrames(5);
        flag = true;
        host.RunFrames(1);
        // The condition is checked again in the next frame, and the outer routine goes on in the
        // same frame in which the inner one ends.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void A_kept_wait_serves_again_only_while_its_length_stays_the_same()
    {
        var (host, owner) = Make();
        using var _ = host;
        var marks = new List<long>();
        Wait? kept = null;
        IEnumerator Rounds()
        {
            foreach (float seconds in new[] { 0.5f, 0.5f, 0.25f, 0.5f })
            {
                // The wait object is passed by reference so that it can be used again, and a
                // changed length must not return the old one. Rounds of 30, 30, 15 and 30 frames
                // end at 30, 60, 75 and 105.
                yield return Wait.Seconds(ref kept, seconds);
                marks.Add(host.Time.FrameCount);
            }
        }
        owner.StartCoroutine(Rounds());
        host.RunFrames(120);
        Assert.Equal(new long[] { 30, 60, 75, 105 }, marks);
    }

    [Fact]
    public void Routines_called_three_deep_return_to_each_caller_in_turn()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Level(int depth)
        {
            log.Add($"in {depth}");
            // The caller is suspended here until the deeper level has finished, including that
            // level's own one-frame pause. The levels therefore leave in reverse order, and five
            // frames are enough for all three.
            if (depth < 3) yield return Level(depth + 1);
            yield return null;
            log.Add($"out {depth}");
        }
        owner.StartCoroutine(Level(1));
        host.RunFrames(5);
        Assert.Equal(new[] { "in 1", "in 2", "in 3", "out 3", "out 2", "out 1" }, log);
    }
}
