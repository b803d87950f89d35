namespace Updraft.Platform.Audio;

/// <summary>One voice of a sequence: an instrument playing a line of notes and rests.</summary>
public sealed record SynthTrack
{
    /// <summary>The sound of every note; its frequency is replaced by the note's, and its sweep scaled with it.</summary>
    public required SynthTone Instrument { get; init; }
    public required IReadOnlyList<SynthNote> Notes { get; init; }
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float Pan { get; init; }
    /// <summary>Part of each note's beats that it is held before its release.</summary>
    public float Gate { get; init; } = 0.9f;
    /// <summary>Plays the line again and again until the sequence ends (drum patterns, bass ostinatos).</summary>
    public bool Repeat { get; init; }

    public float Beats
    {
        get
        {
            float beats = 0;
            foreach (var note in Notes) beats += note.Beats;
            return beats;
        }
    }
}
