namespace Updraft.Platform.Audio;

/// <summary>
/// A channel of the mixer. Its level and pitch multiply with those of its parents, so muting
/// "Master" silences everything and the music's pitch carries to both versions of a song.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    internal float VolumeDb { get; set; }

    float _level = 1f;

    /// <summary>The player's volume for this group, 0 to 1: a gain on top of its level in decibels, which the game's own fades and mutes drive.</summary>
    public float Level
    {
        get => _level;
        set => _level = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
    internal float Pitch { get; set; } = 1f;

    /// <summary>The level of this group times its parents' while one block renders.</summary>
    internal float BlockGain { get; private set; }
    internal float BlockPitch { get; private set; }

    internal float EffectivePitch => Parent is null ? Pitch : Parent.EffectivePitch * Pitch;

    /// <summary>Call for parents before children.</summary>
    internal void CaptureBlockLevels()
    {
        float gain = Decibels.ToGain(VolumeDb) * _level;
        BlockGain = Parent is null ? gain : Parent.BlockGain * gain;
        BlockPitch = Parent is null ? Pitch : Parent.BlockPitch * Pitch;
    }

    public override string ToString() => Name;
}
