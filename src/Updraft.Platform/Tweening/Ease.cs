/*
 * Turns an easing name into a function that shapes a tween's progress. Ten base curves are
 * expanded once, at type initialisation, into a table indexed by the enum's numeric value. Curve
 * hands out the shared delegate, which TweenSlot stores and calls with its elapsed fraction, while
 * Evaluate looks up and runs a curve in one call.
 */
namespace Updraft.Platform.Tweening;

/// <summary>The names of the standard Penner curves; tweens without one are linear.</summary>
public enum Ease
{
    /// <summary>
    /// Order matters: after Linear at 0, each family takes three values, In, Out, InOut, in the
    /// same order as the array in Build.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>
/// Easing curves as functions of t in [0, 1], the standard Penner equations. Each "Out" curve is
/// its "In" curve mirrored and most "InOut" curves the two joined, which is the same equation;
/// InOutBack and InOutElastic are not (their standard halves overshoot by 1.525 times more and
/// swing with a longer period), so they are written out.
/// </summary>
public static class Easing
{
    public static Func<float, float> Invert(Func<float, float> inCurve) => t => 1f - inCurve(1f - t);

    /// <summary>
    /// Each half is squeezed into half the time and height: quad in then out gives 0.125 at t =
    /// 0.25 and 0.875 at 0.75.
    /// </summary>
    public static Func<float, float> Follow(Func<float, float> first, Func<float, float> second)
        => t => t <= 0.5f ? first(t * 2f) / 2f : second(t * 2f - 1f) / 2f + 0.5f;

    const float BackOvershoot = 1.70158f;

    static readonly Func<float, float> SineIn = t => 1f - MathF.Cos(t * MathF.PI / 2f);
    static readonly Func<float, float> QuadIn = t => t * t;
    static readonly Func<float, float> CubicIn = t => t * t * t;
    static readonly Func<float, float> QuartIn = t => t * t * t * t;
    static readonly Func<float, float> QuintIn = t => t * t * t * t * t;
    /// <summary>
    /// The power alone gives about 0.001 at t = 0, so the guard makes the start exact.
    /// </summary>
    static readonly Func<float, float> ExpoIn = t => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
    static readonly Func<float, float> CircIn = t => 1f - MathF.Sqrt(1f - t * t);
    static readonly Func<float, float> BackIn = t => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
    static readonly Func<float, float> ElasticIn = t => t <= 0f ? 0f : t >= 1f ? 1f
        : -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * (2f * MathF.PI) / 0.3f);
    static readonly Func<float, float> BounceOut = t =>
    {
        // Since n = d * d, each arc reaches 1 where the next begins; at t = 2 / d the second gives
        // 0.25 + 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    };
    static readonly Func<float, float> BounceIn = Invert(BounceOut);

    const float InOutBackOvershoot = BackOvershoot * 1.525f;
    static readonly Func<float, float> BackInOut = t => t < 0.5f
        ? 2f * t * t * ((InOutBackOvershoot + 1f) * 2f * t - InOutBackOvershoot)
        : 0.5f * ((2f * t - 2f) * (2f * t - 2f) * ((InOutBackOvershoot + 1f) * (2f * t - 2f) + InOutBackOvershoot) + 2f);
    /// <summary>
    /// A factor on the phase: one swing lasts 4.5 units of 20t, or 0.225 of t.
    /// </summary>
    const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;
    static readonly Func<float, float> ElasticInOut = t => t <= 0f ? 0f : t >= 1f ? 1f : t < 0.5f
        ? -0.5f * MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod)
        : 0.5f * MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod) + 1f;

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below every curve Build reads.
    /// </summary>
    static readonly Func<float, float>[] Curves = Build();

    static Func<float, float>[] Build()
    {
        var ins = new[] { SineIn, QuadIn, CubicIn, QuartIn, QuintIn, ExpoIn, CircIn, BackIn, ElasticIn, BounceIn };
        var curves = new Func<float, float>[1 + ins.Length * 3];
        curves[0] = t => t;
        for (int i = 0; i < ins.Length; i++)
        {
            var inCurve = ins[i];
            var outCurve = Invert(inCurve);
            curves[1 + i * 3] = inCurve;
            curves[2 + i * 3] = outCurve;
            curves[3 + i * 3] = Follow(inCurve, outCurve);
        }
        // Replaces the joined halves the loop stored at indices 24 and 27.
        curves[(int)Ease.InOutBack] = BackInOut;
        curves[(int)Ease.InOutElastic] = ElasticInOut;
        return curves;
    }

    public static Func<float, float> Curve(Ease ease) => Curves[(int)ease];

    /// <summary>
    /// Clamps t, which Curve leaves to its caller; CircIn past 1 would give NaN.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => Curves[(int)ease](Math.Clamp(t, 0f, 1f));
}
