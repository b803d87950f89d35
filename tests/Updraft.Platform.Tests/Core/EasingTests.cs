/*
 * Tests easing curves as plain functions, then tweens driven by a host. The tween tests create a
 * tween on a GameObject with a getter and a setter over a local variable, run a counted number of
 * frames at 60 per second and read the variable. They cover delay, completion, scaled against real
 * time, killing, and handles that outlive their tween.
 */
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Platform.Tests.Core;

public class EasingTests
{
    /// <summary>
    /// Each Out value is 1 minus its In partner, to rounding, as with 0.29289 and 0.70711, and each
    /// InOut curve crosses at 0.5. Back and Elastic leave the 0 to 1 range, so results must not be
    /// clamped.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289f }, { Ease.OutSine, 0.70711f }, { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f }, { Ease.OutQuart, 0.9375f }, { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f }, { Ease.OutQuint, 0.96875f }, { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f }, { Ease.OutExpo, 0.96875f }, { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397f }, { Ease.OutCirc, 0.86603f }, { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.08770f }, { Ease.OutBack, 1.08770f }, { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.01563f }, { Ease.OutElastic, 1.01563f }, { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.23438f }, { Ease.OutBounce, 0.76563f }, { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Curve_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Fact]
    public void Tween_waits_its_delay_reads_its_start_then_completes_once()
    {
        using var host = new GameHost();
        var o = new GameObject(host);
        float value = 10, completions = 0;
        host.Tweens.Value(o, () => value, v => value = v, 20, 0.5f).SetDelay(0.25f).OnComplete(() => completions++);
        host.RunFrames(15);             // the delay
        Assert.Equal(10f, value, 3);
        host.RunFrames(15);             // half-way, linear
        // Rounded to whole numbers, because one frame moves the value by 10 / 30, about 0.33.
        Assert.Equal(15f, value, 0);
        // Only 15 more frames are needed; the other 15 would expose a second completion.
        host.RunFrames(30);
        Assert.Equal(20f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Real_time_tweens_run_while_time_stands_still_and_killed_tweens_stop()
    {
        using var host = new GameHost();
        var o = new GameObject(host);
        float real = 0, scaled = 0;
        host.Time.TimeScale = 0;
        host.Tweens.Value(o, () => real, v => real = v, 1, 0.5f).SetIgnoreTimeScale();
        var killed = host.Tweens.Value(o, () => scaled, v => scaled = v, 1, 0.5f);
        host.RunFrames(60);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
        // Time runs again before the frames below, so the value staying at 0 is due to Kill and
        // not to the stopped clock.
        host.Time.TimeScale = 1;
        killed.Kill();
        host.RunFrames(60);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void A_reused_tween_carries_nothing_of_the_last_and_the_last_handle_cannot_touch_it()
    {
        using var host = new GameHost();
        var o = new GameObject(host);
        float first = 0, second = 0, oldCompletions = 0;
        var old = host.Tweens.Value(o, () => first, v => first = v, 1, 0.1f)
            .SetEase(Ease.InQuad).SetIgnoreTimeScale().OnComplete(() => oldCompletions++);
        // The tween lasts 6 frames; 10 make sure it has ended and its handle is stale.
        host.RunFrames(10);
        Assert.Equal(1f, first);
        Assert.True(old.IsDone);

        // The next tween takes the ended one's slot: linear, in scaled time, no delay, no callback.
        host.Time.TimeScale = 0;
        host.Tweens.Value(o, () => second, v => second = v, 10, 0.5f);
        // If the ended tween's SetIgnoreTimeScale had carried over, the value would move during
        // these frames.
        host.RunFrames(5);
        Assert.Equal(0f, second);
        host.Time.TimeScale = 1;
        // Acting on the new tween, Kill would stop it and SetDelay would hold it back for 5 s.
        // Reaching 5 after 15 of its 30 frames shows that neither did.
        old.Kill();
        old.SetDelay(5);
        host.RunFrames(15);
        Assert.Equal(5f, second, 0);
        host.RunFrames(20);
        Assert.Equal(10f, second);
        // A callback left over from the first tween would have made this 2 when the second one
        // ended.
        Assert.Equal(1, oldCompletions);
    }
}
