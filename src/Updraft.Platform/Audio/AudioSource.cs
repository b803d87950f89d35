using Updraft.Platform.Scene;

namespace Updraft.Platform.Audio;

/// <summary>
/// Plays clips through a group of the mixer: one main clip (<see cref="Play"/>) and any number of
/// one-shots on top (<see cref="PlayOneShot"/>). Volume and pitch apply to all of them; pitch
/// resamples, so 2 is twice as fast and an octave up. A source that is disabled, or whose object
/// is deactivated or destroyed, falls silent.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<AudioVoice> _voices = new(4);
    AudioVoice? _main;
    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (_main is not null) Release(_voices.IndexOf(_main));
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 1 normal; 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public bool Loop { get; set; }
    /// <summary>Plays the clip each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Null sends the sound to the mixer's "SFX" group.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>A clip or one-shot is sounding (paused ones do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var v in _voices)
                if (!v.Paused) return true;
            return false;
        }
    }

    /// <summary>Position of the main clip in seconds; setting it seeks (it keeps two songs in step).</summary>
    public new float Time
    {
        get
        {
            if (_main is null) return 0;
            var clip = _main.Clip;
            return (float)(_main.Position % Math.Max(clip.FrameCount, 1) / clip.Frequency);
        }
        set
        {
            if (_main is null || !float.IsFinite(value)) return;
            _main.Position = Math.Clamp(value, 0f, _main.Clip.Length) * (double)_main.Clip.Frequency;
        }
    }

    internal bool HasVoices => _voices.Count > 0;
    internal bool Tracked { get; set; }

    AudioMixerGroup Group => OutputAudioMixerGroup ?? Host.Audio.Sfx;

    bool CanSound => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (_clip is null || !CanSound) return;
        if (_main is not null) _main.Restart();
        else _main = Begin(_clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound) return;
        Begin(clip, Math.Max(0f, volumeScale), oneShot: true);
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) Release(i);
    }

    public void Pause()
    {
        foreach (var v in _voices) v.Paused = true;
    }

    public void UnPause()
    {
        foreach (var v in _voices) v.Paused = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    AudioVoice Begin(AudioClip clip, float volumeScale, bool oneShot)
    {
        var mixer = Host.Audio;
        var voice = mixer.RentVoice();
        voice.Begin(clip, volumeScale, oneShot);
        _voices.Add(voice);
        mixer.Track(this);
        return voice;
    }

    void Release(int index)
    {
        var voice = _voices[index];
        _voices[index] = _voices[^1];
        _voices.RemoveAt(_voices.Count - 1);
        if (voice == _main) _main = null;
        Host.Audio.ReturnVoice(voice);
    }

    internal void MixInto(Span<float> block, int frames)
    {
        var group = Group;
        float gain = _volume * group.BlockGain;
        double rate = (double)_pitch * group.BlockPitch / AudioMixer.SampleRate;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            v.MixInto(block, frames, gain * v.VolumeScale, rate * v.Clip.Frequency, Loops(v));
        }
    }

    internal void Skip(float seconds)
    {
        double rate = (double)_pitch * Group.EffectivePitch * seconds;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            v.Skip(rate * v.Clip.Frequency, Loops(v));
            if (v.Finished) Release(i);
        }
    }

    bool Loops(AudioVoice v) => Loop && !v.IsOneShot;
}
