/*
 * Each handle writes straight through to its group, holding no value itself, so a set level
 * reaches the sound when the mixer next captures block levels.
 */
namespace Updraft.Platform.Audio;

/// <summary>A named handle on one group's level (in decibels) or pitch (a plain factor).</summary>
internal sealed class MixerParameter
{
    const float LoudestDb = 20f;
    const float LowestPitch = 0.01f, HighestPitch = 10f;

    readonly AudioMixerGroup _group;
    readonly bool _isPitch;

    public MixerParameter(AudioMixerGroup group, bool isPitch)
    {
        _group = group;
        _isPitch = isPitch;
    }

    public float Value => _isPitch ? _group.Pitch : _group.VolumeDb;

    public bool TrySet(float value)
    {
        // NaN would pass through Math.Clamp unchanged and spoil each gain multiplied from it, so
        // non-finite input is refused and the old value stays.
        if (!float.IsFinite(value)) return false;
        // Out-of-range values are clamped yet still return true: a pitch of 0 becomes 0.01, so a
        // group's pitch set here never stops its sounds.
        if (_isPitch) _group.Pitch = Math.Clamp(value, LowestPitch, HighestPitch);
        else _group.VolumeDb = Math.Clamp(value, Decibels.Silence, LoudestDb);
        return true;
    }
}
