using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>
/// Renders layered tones and scales the result so its loudest sample sits at one peak: every
/// effect leaves here at the same level, and how loud each plays is the mixer's business.
/// </summary>
internal static class SoundLevel
{
    public const float Peak = 0.8f;

    public static AudioClip Render(string name, params SynthTone[] layers) => Normalised(Synth.Render(name, layers));

    public static AudioClip Normalised(AudioClip clip, float peak = Peak)
    {
        var samples = clip.Data.ToArray();
        float loudest = 0;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0)
        {
            float gain = peak / loudest;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return AudioClip.Create(clip.Name, samples, clip.Channels, clip.Frequency);
    }
}
