using System.Globalization;
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>
/// Fills its chunk once, when the chunk is first enabled: obstacles on obstacle points, enemies
/// on enemy points, coins on coin points (now and then a star, a heart or a diamond), more of
/// each the higher the score.
/// </summary>
public sealed class LevelMaker : Component
{
    public const float maxPointUsage = 800f;
    public const float heartDistanceMinimum = 10f;
    public const float diamondDistanceMinimum = 10f;
    const float FreshRunSpacing = -50f;

    /// <summary>Shared by every filler in a run: the scores from which the next heart and diamond may appear.</summary>
    public static float nextAllowedHeartScore = FreshRunSpacing;
    public static float nextAllowedDiamondScore = FreshRunSpacing;

    public Vector2 minMaxObstacleNumber;
    public Vector2 minMaxEnemyNumber;
    public Vector2 minMaxCoinNumber;
    public Transform[] pointsObstacles = [];
    public Transform[] pointsEnemies = [];
    public Transform[] pointsCoins = [];
    public bool testingMax;

    bool _filled;

    /// <summary>Sets the run's heart and diamond spacing; called as a run's scene starts, before any chunk fills.</summary>
    public static void ResetRunSpacing(CheckpointObject? continued)
    {
        nextAllowedHeartScore = continued?.nextAllowedHeart ?? FreshRunSpacing;
        nextAllowedDiamondScore = continued?.nextAllowedDiamond ?? FreshRunSpacing;
    }

    protected override void OnEnable()
    {
        if (_filled) return;
        _filled = true;
        var registry = enemyObstacleContainer.Instance;
        if (registry is null) return;
        makeLevel(minMaxObstacleNumber, pointsObstacles, registry.GetPlatformObstacles());
        makeLevel(minMaxEnemyNumber, pointsEnemies, registry.GetSpawnableObstacles());
        makeLevel(minMaxCoinNumber, pointsCoins, registry.GetCoin(), registry.GetHeart(), registry.GetStar(), registry.GetDiamond());
    }

    /// <summary>How many points of a set to use at score <paramref name="score"/>.</summary>
    internal int Count(Vector2 range, float score)
    {
        if (testingMax) return (int)MathF.Round(minMaxObstacleNumber.Y, MidpointRounding.ToEven);
        float t = Math.Clamp(score / maxPointUsage, 0f, 1f);
        int least = (int)MathF.Round(range.X + (range.Y - 1 - range.X) * t, MidpointRounding.ToEven);
        int bound = (int)MathF.Round(range.Y, MidpointRounding.ToEven);
        return least >= bound ? least : Host.WorldRandom.Range(least, bound);
    }

    void makeLevel(Vector2 range, Transform[] points, Template[] kinds)
    {
        if (kinds.Length == 0) return;
        int count = Math.Min(Count(range, PlayerScoreManager.score), points.Length);
        var order = Shuffle(points.Length);
        for (int i = 0; i < count; i++)
            Host.Scene.Instantiate(kinds[Host.WorldRandom.Range(0, kinds.Length)], points[order[i]]);
    }

    void makeLevel(Vector2 range, Transform[] points, Template[] coins, Template? heart, Template? star, Template? diamond)
    {
        if (coins.Length == 0) return;
        float score = PlayerScoreManager.score;
        int count = Math.Min(Count(range, score), points.Length);
        var order = Shuffle(points.Length);
        for (int i = 0; i < count; i++)
        {
            var coin = coins[Host.WorldRandom.Range(0, coins.Length)];
            int r = Host.WorldRandom.Range(1, 77);
            var placed = coin;
            if (r == 7 && star is not null)
            {
                Host.Log.Debug("STAR");
                placed = star;
            }
            else if (r == 42 && diamond is not null && score >= nextAllowedDiamondScore)
            {
                nextAllowedDiamondScore = score + diamondDistanceMinimum;
                Host.Log.Debug("Diamondo");
                placed = diamond;
            }
            else if (r == 11 && heart is not null && score >= nextAllowedHeartScore)
            {
                nextAllowedHeartScore = score + heartDistanceMinimum;
                Host.Log.Debug("HEART next allowed:" + nextAllowedHeartScore.ToString(CultureInfo.InvariantCulture)
                                 + "   curScore:" + score.ToString(CultureInfo.InvariantCulture));
                placed = heart;
            }
            Host.Scene.Instantiate(placed, points[order[i]]);
        }
    }

    /// <summary>0..max-1, each position swapped with any position: the designers' shuffle, kept as it is.</summary>
    internal int[] Shuffle(int max)
    {
        var order = new int[max];
        for (int i = 0; i < max; i++) order[i] = i;
        for (int i = 0; i < max; i++)
        {
            int j = Host.WorldRandom.Range(0, max);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }
}
