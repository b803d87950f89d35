/*
 * Checks the easing curves as plain functions and then the tweens that a host runs over frames.
 * The curve tests feed tables of expected values to Easing.Evaluate, first at the ends and the
 * middle, then at four further times. The tween tests start a tween with a getter and a setter
 * over a local variable, advance the host by whole frames and read the variable back. Their
 * numbers rest on 60 frames to the second, so 15 frames are 0.25 s.
 */
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Platform.Tests.Core;

public class EasingTests
{
    /// <summary>
    /// Expected values at t = 0.5. InQuad gives 0.5² = 0.25 and OutQuad its mirror, 1 - 0.25 =
    /// 0.75, while each InOut curve crosses 0.5. The Back and Elastic curves leave the range 0..1,
    /// so a clamp on the result would fail here.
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

    /// <summary>
    /// Entry i of every row in Published belongs to entry i here, so the two must change together.
    /// The times fall on both sides of 0.5, which reaches both halves of the InOut curves:
    /// InOutQuad gives 2 · 0.1² = 0.02 at 0.1 and 1 - 2 · 0.2² = 0.92 at 0.8. For OutBounce, 0.1
    /// and 0.325 lie in the first arc, 0.45 in the second and 0.8 in the third.
    /// </summary>
    static readonly float[] Ts = [0.1f, 0.325f, 0.45f, 0.8f];

    // The standard equations' values (easings.net) at the times above.
    public static TheoryData<Ease, float[]> Published => new()
    {
        { Ease.Linear, [0.10000f, 0.32500f, 0.45000f, 0.80000f] },
        { Ease.InSine, [0.01231f, 0.12750f, 0.23959f, 0.69098f] },
        { Ease.OutSine, [0.15643f, 0.48862f, 0.64945f, 0.95106f] },
        { Ease.InOutSine, [0.02447f, 0.23875f, 0.42178f, 0.90451f] },
        { Ease.InQuad, [0.01000f, 0.10563f, 0.20250f, 0.64000f] },
        { Ease.OutQuad, [0.19000f, 0.54437f, 0.69750f, 0.96000f] },
        { Ease.InOutQuad, [0.02000f, 0.21125f, 0.40500f, 0.92000f] },
        { Ease.InCubic, [0.00100f, 0.03433f, 0.09113f, 0.51200f] },
        { Ease.OutCubic, [0.27100f, 0.69245f, 0.83362f, 0.99200f] },
        { Ease.InOutCubic, [0.00400f, 0.13731f, 0.36450f, 0.96800f] },
        { Ease.InQuart, [0.00010f, 0.01116f, 0.04101f, 0.40960f] },
        { Ease.OutQuart, [0.34390f, 0.79241f, 0.90849f, 0.99840f] },
        { Ease.InOutQuart, [0.00080f, 0.08925f, 0.32805f, 0.98720f] },
        { Ease.InQuint, [0.00001f, 0.00363f, 0.01845f, 0.32768f] },
        { Ease.OutQuint, [0.40951f, 0.85987f, 0.94967f, 0.99968f] },
        { Ease.InOutQuint, [0.00016f, 0.05801f, 0.29525f, 0.99488f] },
        { Ease.InExpo, [0.00195f, 0.00929f, 0.02210f, 0.25000f] },
        { Ease.OutExpo, [0.50000f, 0.89489f, 0.95581f, 0.99609f] },
        { Ease.InOutExpo, [0.00195f, 0.04419f, 0.25000f, 0.99219f] },
        { Ease.InCirc, [0.00501f, 0.05429f, 0.10697f, 0.40000f] },
        { Ease.OutCirc, [0.43589f, 0.73782f, 0.83516f, 0.97980f] },
        { Ease.InOutCirc, [0.01010f, 0.12003f, 0.28206f, 0.95826f] },
        { Ease.InBack, [-0.01431f, -0.08699f, -0.09839f, 0.29420f] },
        { Ease.OutBack, [0.40883f, 0.94442f, 1.06525f, 1.04645f] },
        { Ease.InOutBack, [-0.03752f, -0.05455f, 0.25941f, 1.09256f] },
        { Ease.InElastic, [0.00195f, 0.00000f, 0.01105f, -0.12500f] },
        { Ease.OutElastic, [1.25000f, 0.90897f, 1.04419f, 1.00195f] },
        { Ease.InOutElastic, [0.00034f, 0.00767f, 0.04341f, 1.00391f] },
        { Ease.InBounce, [0.01188f, 0.12309f, 0.24984f, 0.69750f] },
        { Ease.OutBounce, [0.07563f, 0.79879f, 0.81891f, 0.94000f] },
        { Ease.InOutBounce, [0.03000f, 0.03680f, 0.46219f, 0.88625f] },
    };

    [Theory]
    [MemberData(nameof(Published))]
    public void Curve_keeps_the_standard_equation(Ease ease, float[] values)
    {
        // The table is rounded to five decimals, an error of at most 0.000005, well inside the
        // tolerance.
        for (int i = 0; i < Ts.Length; i++) Assert.Equal(values[i], Easing.Evaluate(ease, Ts[i]), tolerance: 1e-4f);
    }

    [Fact]
    public void Tween_waits_its_delay_reads_its_start_then_completes_once()
    {
        using var host = new GameHost();
        var o = new GameObject(host);
        float value = 10, completions = 0;
        // The tween has no target of its own: it reads and writes the local through the two
        // delegates, going from 10 to 20 in 0.5 s once the delay is over.
        host.Tweens.Value(o, () => value, v => value = v, 20, 0.5f).SetDelay(0.25f).OnComplete(() => completions++);
        host.RunFrames(15);             // the delay
        Assert.Equal(10f, value, 3);
        host.RunFrames(15);             // half-way, linear
        // Zero decimals rounds to a whole number. One frame moves the value by 10 / 30 = 0.33, so
        // being a frame early or late still passes.
        Assert.Equal(15f, value, 0);
        // Fifteen of these frames finish the tween; the other fifteen would reveal a second
        // completion.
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
        // With the scale at 0 scaled time stands still, so the 60 frames give one tween a full
        // second and the other nothing.
        host.Time.TimeScale = 0;
        host.Tweens.Value(o, () => real, v => real = v, 1, 0.5f).SetIgnoreTimeScale();
        var killed = host.Tweens.Value(o, () => scaled, v => scaled = v, 1, 0.5f);
        host.RunFrames(60);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
        // Time must run again before the kill is judged, or the value would stay at 0 for the
        // wrong reason.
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
        // Sets a curve, a time mode and a callback that differ from the defaults, so that each
        // would show if it leaked into the next tween. Ten frames are 0.17 s, enough to end its
        // 0.1 s.
        var old = host.Tweens.Value(o, () => first, v => first = v, 1, 0.1f)
            .SetEase(Ease.InQuad).SetIgnoreTimeScale().OnComplete(() => oldCompletions++);
        host.RunFrames(10);
        Assert.Equal(1f, first);
        Assert.True(old.IsDone);

        // The next tween takes the ended one's slot: linear, in scaled time, no delay, no callback.
        host.Time.TimeScale = 0;
        host.Tweens.Value(o, () => second, v => second = v, 10, 0.5f);
        // If the slot kept the ignored time scale, the new tween would move during these frames.
        host.RunFrames(5);
        Assert.Equal(0f, second);
        host.Time.TimeScale = 1;
        // The old handle now points at a slot in use by another tween. If either call got through,
        // second would still be 0 after the next 15 frames, by the kill or by the five-second
        // delay.
        old.Kill();
        old.SetDelay(5);
        host.RunFrames(15);
        // Half of the 0.5 s has passed, so a linear tween stands at 5; a leftover InQuad would
        // give 10 · 0.25 = 2.5.
        Assert.Equal(5f, second, 0);
        host.RunFrames(20);
        Assert.Equal(10f, second);
        // A callback left in the slot would have raised this to 2 when the second tween ended.
        Assert.Equal(1, oldCompletions);
    }
}
