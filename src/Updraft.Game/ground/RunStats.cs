
namespace Updraft.Game.Ground;

/// <summary>Counts over the life of the process for the program's summary line and the death report.</summary>
public static class RunStats
{
    /// <summary>The killer of a run that ended with no kind recorded.</summary>
    public const string UnknownKiller = "Unknown";

    public static int Runs;
    public static int Deaths;
    public static double ScoreSum;
    /// <summary>Upgrades bought at stands.</summary>
    public static int UpgradesBought;

    /// <summary>Every obstacle and enemy kind that has come into play in any run.</summary>
    public static readonly HashSet<string> KindsSeen = new();

    /// <summary>Every ended run: the room it started in, the room it reached and what killed the bird.</summary>
    public static readonly List<EndedRun> Ended = new();

    static int _startRoom;

    public static void RunStarted(int startRoom = 0)
    {
        Runs++;
        _startRoom = startRoom;
    }

    public static void RunEnded(float score, string killer)
    {
        Deaths++;
        ScoreSum += score;
        Ended.Add(new EndedRun(_startRoom, Math.Max(_startRoom, (int)MathF.Floor(score)), killer));
    }
}

/// <summary>One finished run: rooms are counted as the score counts them, one point a room.</summary>
public readonly record struct EndedRun(int StartRoom, int Room, string Killer)
{
    public int RoomsClimbed => Room - StartRoom;
}
