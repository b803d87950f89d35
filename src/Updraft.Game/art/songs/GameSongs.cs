using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Songs;

/// <summary>One song ready to play: both versions, the tempo, and the score after which it takes over.</summary>
public sealed record SongClips(string Name, float Tempo, AudioClip Calm, AudioClip Epic, float AfterScore);

/// <summary>
/// The songs of the climb, in order of height, each growing in tempo and weight. Their clips are
/// deferred: a song's samples are made on a worker the first time it plays with sound output (or
/// when exported), so the songs cost nothing at start and nothing at all without a sound device.
/// </summary>
public sealed class GameSongs
{
    static readonly Lazy<GameSongs> _shared = new(() => new GameSongs());

    public static GameSongs Shared => _shared.Value;

    /// <summary>The sheets and the scores after which they start; the first starts on the first frame.</summary>
    internal static readonly (SongSheet Sheet, float AfterScore)[] Order =
    [
        (MorningUpdraft.Sheet, -1f),
        (OverTheTreetops.Sheet, 30f),
        (CloudRunner.Sheet, 90f),
        (DuskClimb.Sheet, 180f),
        (IntoTheStars.Sheet, 350f),
    ];

    GameSongs()
    {
        var songs = new SongClips[Order.Length];
        for (int i = 0; i < Order.Length; i++)
        {
            var (sheet, after) = Order[i];
            songs[i] = new SongClips(sheet.Name, sheet.Tempo,
                SongArranger.Calm(sheet).RenderLater($"{sheet.Name} (calm)"),
                SongArranger.Epic(sheet).RenderLater($"{sheet.Name} (epic)"),
                after);
        }
        Songs = songs;
    }

    public IReadOnlyList<SongClips> Songs { get; }
}
