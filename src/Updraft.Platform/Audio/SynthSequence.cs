namespace Updraft.Platform.Audio;

/// <summary>
/// A piece of music: tracks of notes at a tempo, mixed into one stereo clip. Two versions of a song
/// written with the same tempo and <see cref="LengthBeats"/> come out exactly the same length, so
/// they can play in step. Release tails that run past the end continue at the start, so the clip
/// loops without a seam.
/// </summary>
public sealed record SynthSequence
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;
    /// <summary>Length of the piece; 0 takes the longest track that does not repeat.</summary>
    public float LengthBeats { get; init; }
    public IReadOnlyList<SynthTrack> Tracks { get; init; } = [];
    /// <summary>A whole song at 44100 Hz stereo is 350 KB per second; a lower rate or mono halves it.</summary>
    public int SampleRate { get; init; } = AudioMixer.SampleRate;
    /// <summary>2 keeps the tracks' pans; 1 mixes them to the middle.</summary>
    public int Channels { get; init; } = 2;
    public float Gain { get; init; } = 1f;

    public float SecondsPerBeat => 60f / Tempo;

    public float Beats
    {
        get
        {
            if (LengthBeats > 0) return LengthBeats;
            float beats = 0;
            foreach (var track in Tracks)
                if (!track.Repeat) beats = Math.Max(beats, track.Beats);
            return beats;
        }
    }

    public float Length => Beats * SecondsPerBeat;

    /// <summary>Sample frames of the rendered piece.</summary>
    public int FrameCount => (int)Math.Round((double)Beats * SecondsPerBeat * SampleRate);

    public AudioClip Render(string name) => AudioClip.Create(name, RenderSamples(), Channels, SampleRate);

    /// <summary>The same clip, but its samples are made only when first played or read (see <see cref="AudioClip.LoadAudioData"/>).</summary>
    public AudioClip RenderLater(string name)
    {
        Validate();
        return AudioClip.CreateDeferred(name, Channels, SampleRate, FrameCount, RenderSamples);
    }

    float[] RenderSamples()
    {
        Validate();
        int rate = SampleRate;
        float beats = Beats;
        var samples = new float[Channels * FrameCount];
        foreach (var track in Tracks) AddTrack(track, samples, rate, beats);
        RemoveDc(samples);
        if (Gain != 1f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= Gain;
        return samples;
    }

    // The piece loops, so its DC offset is simply each channel's mean: taken out evenly, the seam stays as it was.
    void RemoveDc(float[] samples)
    {
        for (int channel = 0; channel < Channels; channel++)
        {
            double sum = 0;
            for (int i = channel; i < samples.Length; i += Channels) sum += samples[i];
            float mean = (float)(sum / Math.Max(1, FrameCount));
            for (int i = channel; i < samples.Length; i += Channels) samples[i] -= mean;
        }
    }

    void Validate()
    {
        if (!(Tempo > 0)) throw new InvalidOperationException("The tempo must be positive.");
        if (Channels is not (1 or 2)) throw new InvalidOperationException("A song is mono or stereo.");
    }

    void AddTrack(SynthTrack track, float[] samples, int rate, float beats)
    {
        if (track.Notes.Count == 0 || track.Beats <= 0) return;
        bool stereo = Channels == 2;
        float left = stereo ? Math.Min(1f, 1f - track.Pan) : 1f;
        float right = stereo ? Math.Min(1f, 1f + track.Pan) : 1f;
        var instrument = track.Instrument;
        float at = 0;
        do
        {
            foreach (var note in track.Notes)
            {
                if (at >= beats) return;
                if (!note.IsRest)
                {
                    float scale = instrument.Frequency > 0 ? note.Frequency / instrument.Frequency : 1f;
                    var tone = instrument with
                    {
                        Frequency = note.Frequency,
                        SweepTo = instrument.SweepTo * scale,
                        Duration = note.Beats * track.Gate * SecondsPerBeat,
                        Volume = instrument.Volume * note.Velocity,
                    };
                    int start = (int)Math.Round((double)at * SecondsPerBeat * rate);
                    Synth.AddTone(tone, samples, Channels, rate, start, left, right, wrap: true);
                }
                at += note.Beats;
            }
        } while (track.Repeat);
    }
}
