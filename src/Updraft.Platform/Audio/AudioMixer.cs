namespace Updraft.Platform.Audio;

/// <summary>
/// The sound mixer: a fixed tree of groups ("Master" > "Music" > "slow", "epic"; "Master" > "SFX"),
/// the parameters exposed on them, and every source that is sounding. Mixing is plain managed
/// code: <see cref="Render"/> fills the next block of the output stream, so a device backend plays
/// it and tests measure it. Everything runs on the game loop's thread.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // Levels and pitch are taken once per block; a gain change glides across one block.
    const int BlockFrames = 256;

    readonly GameHost _host;
    readonly AudioMixerGroup[] _groups;
    readonly Dictionary<string, MixerParameter> _parameters;
    readonly List<AudioSource> _sounding = new();
    readonly Stack<AudioVoice> _idleVoices = new();
    bool _disposed;

    internal AudioMixer(GameHost host)
    {
        _host = host;
        Master = new AudioMixerGroup(this, "Master", null);
        Music = new AudioMixerGroup(this, "Music", Master);
        Slow = new AudioMixerGroup(this, "slow", Music);
        Epic = new AudioMixerGroup(this, "epic", Music);
        Sfx = new AudioMixerGroup(this, "SFX", Master);
        _groups = [Master, Music, Slow, Epic, Sfx];   // parents before children
        _parameters = new Dictionary<string, MixerParameter>(StringComparer.Ordinal)
        {
            ["MasterVolume"] = new(Master, isPitch: false),
            ["musicVolume"] = new(Music, isPitch: false),
            ["MusicPitch"] = new(Music, isPitch: true),
            ["slowVolume"] = new(Slow, isPitch: false),
            ["epicVolume"] = new(Epic, isPitch: false),
            ["sfxVolume"] = new(Sfx, isPitch: false),
        };
    }

    internal GameHost Host => _host;

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Slow { get; }
    public AudioMixerGroup Epic { get; }
    public AudioMixerGroup Sfx { get; }

    /// <summary>
    /// True while a device pulls the stream through <see cref="Render"/>. Either way each frame
    /// moves the playing sounds on by the frame's real time, and only that ends a sound, so a
    /// game with a device plays exactly as a silent one.
    /// </summary>
    public bool OutputAttached { get; set; }

    /// <summary>Sources with at least one clip sounding or paused.</summary>
    public int SoundingSources => _sounding.Count;

    /// <summary>Sets an exposed parameter: a level in decibels (-80 is silence), or "MusicPitch" as a factor.</summary>
    public bool SetFloat(string name, float value)
        => _parameters.TryGetValue(name, out var parameter) && parameter.TrySet(value);

    public bool GetFloat(string name, out float value)
    {
        if (_parameters.TryGetValue(name, out var parameter))
        {
            value = parameter.Value;
            return true;
        }
        value = 0;
        return false;
    }

    public AudioMixerGroup FindGroup(string name)
    {
        foreach (var group in _groups)
            if (group.Name == name) return group;
        throw new ArgumentException($"The mixer has no group \"{name}\".", nameof(name));
    }

    /// <summary>Fills the next stretch of the output: interleaved stereo at 44100 Hz, within [-1, 1].</summary>
    public void Render(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0)
            throw new ArgumentException("Stereo output holds whole frames.", nameof(interleavedStereo));
        interleavedStereo.Clear();
        if (_disposed) return;

        int frames = interleavedStereo.Length / 2;
        for (int start = 0; start < frames; start += BlockFrames)
        {
            int count = Math.Min(BlockFrames, frames - start);
            foreach (var group in _groups) group.CaptureBlockLevels();
            var block = interleavedStereo.Slice(2 * start, 2 * count);
            for (int i = _sounding.Count - 1; i >= 0; i--)
            {
                var source = _sounding[i];
                // A source whose sounds game time has ended (or that was stopped) leaves the list.
                if (!source.HasVoices) Forget(i);
                else source.MixInto(block, count);
            }
        }

        for (int i = 0; i < interleavedStereo.Length; i++)
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
    }

    /// <summary>Called once per frame by the host, after the late step and the camera.</summary>
    internal void AdvanceFrame()
    {
        if (_disposed) return;
        // Sound runs in real time: slow motion and the pause menu do not stretch it.
        float seconds = _host.Time.UnscaledDeltaTime;
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            source.Skip(seconds);
            if (!source.HasVoices) Forget(i);
        }
    }

    internal void Track(AudioSource source)
    {
        if (source.Tracked) return;
        source.Tracked = true;
        _sounding.Add(source);
    }

    void Forget(int index)
    {
        _sounding[index].Tracked = false;
        _sounding.RemoveAt(index);
    }

    internal AudioVoice RentVoice() => _idleVoices.Count > 0 ? _idleVoices.Pop() : new AudioVoice();

    internal void ReturnVoice(AudioVoice voice) => _idleVoices.Push(voice);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            _sounding[i].Stop();
            Forget(i);
        }
    }
}
