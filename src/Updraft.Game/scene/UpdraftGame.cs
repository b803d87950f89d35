using Updraft.Game.Bird;
using Updraft.Game.World;
using Updraft.Platform;

namespace Updraft.Game.Scene;

/// <summary>The game's entry points for the program: the scene builder and the summary figures.</summary>
public static class UpdraftGame
{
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
    ];
}
