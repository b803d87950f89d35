
namespace Updraft.Game.Ground;

/// <summary>Counts over the life of the process for the program's summary line.</summary>
public static class RunStats
{
    public static int Runs;
    public static int Deaths;
    public static double ScoreSum;
    /// <summary>Upgrades bought at stands.</summary>
    public static int UpgradesBought;

    /// <summary>Every obstacle and enemy kind that has come into play in any run.</summary>
    public static readonly HashSet<string> KindsSeen = new();

    public static void RunStarted() => Runs++;

    public static void RunEnded(float score)
    {
        Deaths++;
        ScoreSum += score;
    }
}
