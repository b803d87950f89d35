namespace Updraft.Platform.Audio;

/// <summary>Conversions between mixer levels in decibels and linear gains.</summary>
public static class Decibels
{
    /// <summary>The level that the mixer treats as silence.</summary>
    public const float Silence = -80f;

    /// <summary>-80 dB and below is exactly zero, so a muted group is truly silent.</summary>
    public static float ToGain(float decibels)
        => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain)
        => gain <= 0.0001f ? Silence : 20f * MathF.Log10(gain);
}
