namespace Updraft.Platform.Audio;

/// <summary>
/// One clip sounding on a source: the source's main clip or one of its one-shots. Voices are
/// pooled by the mixer, so starting a sound in steady play allocates nothing.
/// </summary>
internal sealed class AudioVoice
{
    AudioClip _clip = null!;
    bool _fresh;
    float _lastGain;

    public AudioClip Clip => _clip;
    /// <summary>
    /// Where the voice is in the clip's own sample frames, moved on by game time each frame: the
    /// game sees this (whether the sound still plays), so a device playing it or not changes nothing.
    /// </summary>
    public double Position
    {
        get => _position;
        set
        {
            _position = value;
            _mixPosition = value;
        }
    }

    double _position, _mixPosition;
    public float VolumeScale { get; private set; }
    public bool IsOneShot { get; private set; }
    public bool Paused { get; set; }
    public bool Finished { get; private set; }

    public void Begin(AudioClip clip, float volumeScale, bool oneShot)
    {
        _clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        Position = 0;
        Paused = false;
        Finished = false;
        _fresh = true;
    }

    public void Restart()
    {
        Position = 0;
        Paused = false;
        Finished = false;
    }

    /// <summary>
    /// Adds <paramref name="frames"/> output frames of this voice into interleaved stereo, its
    /// gain gliding from the last block's to <paramref name="gain"/> so level changes never click.
    /// <paramref name="step"/> is clip frames per output frame. The device's own read position
    /// moves; the game's <see cref="Position"/> does not (a clip at its end falls silent here and is
    /// released by game time).
    /// </summary>
    public void MixInto(Span<float> stereo, int frames, float gain, double step, bool loop)
    {
        if (_fresh)
        {
            _fresh = false;
            _lastGain = gain;
        }
        float startGain = _lastGain;
        float gainStep = (gain - startGain) / frames;
        _lastGain = gain;

        if (_clip.Samples is not { } data)
        {
            // Still being made: silent, but on time, so two clips started together stay in step.
            _clip.LoadAudioData();
            _mixPosition += step * frames;
            if (loop && _clip.FrameCount > 0) _mixPosition %= _clip.FrameCount;
            return;
        }
        int count = _clip.FrameCount;
        bool stereoClip = _clip.Channels == 2;
        double pos = _mixPosition;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= count)
            {
                if (!loop || count == 0) break;
                pos %= count;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= count) i1 = loop ? 0 : i0;
            float t = (float)(pos - i0);
            float g = startGain + gainStep * (i + 1);
            float left, right;
            if (stereoClip)
            {
                left = data[2 * i0] + (data[2 * i1] - data[2 * i0]) * t;
                right = data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * t;
            }
            else
            {
                left = right = data[i0] + (data[i1] - data[i0]) * t;
            }
            stereo[2 * i] += left * g;
            stereo[2 * i + 1] += right * g;
            pos += step;
        }
        _mixPosition = pos;
    }

    /// <summary>Moves the game's position on by game time, whether or not a device plays the voice.</summary>
    public void Skip(double clipFrames, bool loop)
    {
        double pos = _position + clipFrames;
        int count = _clip.FrameCount;
        if (pos >= count)
        {
            if (loop && count > 0) pos %= count;
            else Finished = true;
        }
        _position = pos;
    }
}
