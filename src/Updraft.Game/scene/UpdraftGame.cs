using Updraft.Game.Art;
using Updraft.Game.Art.Songs;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Scene;

/// <summary>The game's entry points for the program: the scene builder and the summary figures.</summary>
public static class UpdraftGame
{
    /// <summary>
    /// Starts reading the chunk files, drawing the pictures and synthesizing the sounds on worker
    /// threads, so that the scene build finds them ready instead of making each in turn. The
    /// work is the same whichever thread does it, so a seeded run stays the same run.
    /// </summary>
    public static void Prewarm()
    {
        Task.Run(() => GameContent.Shared);
        Task.Run(() => GameArt.Shared);
        Task.Run(() => BackdropArt.Shared);
        Task.Run(() => GameSongs.Shared);
        Task.Run(() => GameSounds.Shared);
        Task.Run(() => SkinTable.All);
        Task.Run(() => GameSettings.Shared);
        Task.Run(KindPools.Spawnable);
        Task.Run(KindPools.Platform);
        // Last, as the scene build waits for none of them: the kinds' own sounds, which made on
        // first use would cost the frame a kind first comes into play a few milliseconds each.
        Task.Run(() => KindSounds.All);
    }

    /// <summary>
    /// The game's largest pictures, the slowest to make ready for drawing, which the first frame
    /// may show (the game-over panel is also the card of the pop-ups). Reading them waits until the
    /// pictures are made (not painted).
    /// </summary>
    public static IEnumerable<PixelImage> LargestPictures()
    {
        foreach (var sprite in GameArt.Shared.All)
            if (sprite.Image.Width * sprite.Image.Height >= LargePicturePixels) yield return sprite.Image;
    }

    const int LargePicturePixels = 256 * 1024;

    /// <summary>Builds the one game scene (index 0) into the host.</summary>
    public static void BuildScene(GameHost host)
    {
        GameScene.Build(host);
    }

    /// <summary>The game's own figures for the program's summary line.</summary>
    public static IEnumerable<KeyValuePair<string, double>> SummaryFields(GameHost host) =>
    [
        new("score", Math.Round(PlayerScoreManager.score, 2)),
        new("best_score", Math.Round(host.Prefs.GetFloat("HighScore", 0f), 2)),
        new("runs", RunStats.Runs),
        new("deaths", RunStats.Deaths),
        new("mean_score", RunStats.Deaths == 0 ? 0 : Math.Round(RunStats.ScoreSum / RunStats.Deaths, 2)),
        new("rooms_placed", LevelGenerator.RoomsPlacedTotal),
        new("kinds_seen", RunStats.KindsSeen.Count),
        new("upgrades_bought", RunStats.UpgradesBought),
        new("rooms_p50", new ClimbTally(RunStats.Ended).RoomsPercentile(0.5)),
        new("rooms_p90", new ClimbTally(RunStats.Ended).RoomsPercentile(0.9)),
    ];

    /// <summary>
    /// The summary's fields that are not one number: the deaths by killer (an object), the death
    /// rate by band of rooms and the room each finished run reached (arrays), so runs of several
    /// seeds can be added up.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, object>> SummaryTables()
    {
        var tally = new ClimbTally(RunStats.Ended);
        yield return new("deaths_by_kind", tally.DeathsByKind());
        yield return new("death_rate_by_band", tally.DeathRateByBand());
        yield return new("rooms_reached", RunStats.Ended.Select(r => (double)r.Room).ToList());
    }
}
