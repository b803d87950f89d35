namespace Updraft.Platform.Audio;

/// <summary>A one-pole low-pass or high-pass filter: gentle, cheap and stable at any cutoff.</summary>
internal struct SynthFilter
{
    readonly float _coefficient;   // 0 leaves the signal untouched
    readonly bool _highPass;
    float _smoothed;

    SynthFilter(float cutoff, int sampleRate, bool highPass)
    {
        _coefficient = cutoff > 0 ? 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate) : 0f;
        _highPass = highPass;
        _smoothed = 0;
    }

    public static SynthFilter LowPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, highPass: false);
    public static SynthFilter HighPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, highPass: true);

    public float Process(float x)
    {
        if (_coefficient == 0) return x;
        _smoothed += _coefficient * (x - _smoothed);
        return _highPass ? x - _smoothed : _smoothed;
    }
}
