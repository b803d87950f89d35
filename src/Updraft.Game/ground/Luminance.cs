using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>
/// Relative luminance as the web's contrast guidelines define it (sRGB made linear, weighted for
/// the eye), the contrast ratio of two colours, and the two ways a colour is made lighter or darker
/// in linear light without turning its hue.
/// </summary>
public static class Luminance
{
    public static float Of(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>From 1 (the same) to 21 (black on white), whichever of the two is lighter.</summary>
    public static float Ratio(Color a, Color b) => Ratio(Of(a), Of(b));

    public static float Ratio(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    /// <summary>Every channel's light times <paramref name="k"/> (0..1): the luminance goes down by the same factor.</summary>
    public static Color Scaled(Color c, float k) => new(Srgb(Linear(c.R) * k), Srgb(Linear(c.G) * k), Srgb(Linear(c.B) * k), c.A);

    /// <summary>Every channel's light a fraction <paramref name="t"/> of the way to white: the luminance goes the same way.</summary>
    public static Color TowardWhite(Color c, float t) => new(Srgb(Up(c.R, t)), Srgb(Up(c.G, t)), Srgb(Up(c.B, t)), c.A);

    static float Up(float channel, float t) => Linear(channel) + (1f - Linear(channel)) * t;

    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    static float Srgb(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
