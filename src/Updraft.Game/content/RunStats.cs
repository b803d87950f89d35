namespace Updraft.Game;

/// <summary>Counts over the life of the process for the program's summary line.</summary>
public static class RunStats
{
    public static int Runs;
    public static int Deaths;
    public static double ScoreSum;

    public static void RunStarted() => Runs++;

    public static void RunEnded(float score)
    {
        Deaths++;
        ScoreSum += score;
    }
}
