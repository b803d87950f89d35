namespace Updraft.Platform.Audio;

/// <summary>
/// What a clip measures: its loudest sample, its loudness (RMS), its DC offset (the mean), the
/// typical step from one sample to the next (their RMS, over each channel) and the step across the
/// loop seam, from the last frame back to the first. A seam that steps no further than a typical
/// sample step joins without a click.
/// </summary>
public readonly record struct ClipLevels(float Peak, float Rms, float Dc, float TypicalStep, float SeamStep)
{
    public static ClipLevels Of(AudioClip clip)
    {
        var data = clip.Data;
        int channels = clip.Channels, frames = clip.FrameCount;
        if (frames == 0) return default;
        float peak = 0;
        double sum = 0, squares = 0, steps = 0;
        float seam = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float s = data[i];
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
            squares += (double)s * s;
            if (i >= channels)
            {
                double step = s - data[i - channels];
                steps += step * step;
            }
        }
        for (int c = 0; c < channels; c++)
            seam = MathF.Max(seam, MathF.Abs(data[c] - data[(frames - 1) * channels + c]));
        int stepCount = Math.Max(1, data.Length - channels);
        return new ClipLevels(peak, (float)Math.Sqrt(squares / data.Length), (float)(sum / data.Length),
            (float)Math.Sqrt(steps / stepCount), seam);
    }

    public float PeakDb => Decibels.FromGain(Peak);
    public float RmsDb => Decibels.FromGain(Rms);
}
