using Updraft.Platform;

namespace Updraft.Game;

/// <summary>The game's entry points for the program: the scene builder and the summary figures.</summary>
public static class UpdraftGame
{
    /// <summary>Builds the one game scene (index 0) into the host.</summary>
    public static void BuildScene(GameHost host)
    {
        _ = new GameObject(host, "Main Camera");
    }

    /// <summary>The game's own figures for the program's summary line.</summary>
    public static IEnumerable<KeyValuePair<string, double>> SummaryFields(GameHost host) => [];
}
