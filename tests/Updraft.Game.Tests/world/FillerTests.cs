/*
 * Checks how LevelMaker fills the points of a chunk with obstacles, enemies and coins, and how the
 * score spaces hearts and diamonds. Chunk builds a template whose LevelMaker fills it as it is
 * instantiated, so a test sets PlayerScoreManager.score first and then reads the result through
 * Placed. The score and the two next allowed scores are static and outlive a rig, so the class
 * joins a collection whose tests do not run in parallel. The spacing at the start of a run is
 * checked with ShaftRig, which brings a generator.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.World;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World;

/// <summary>How a chunk fills its points: how many by score, which ones, and the spacing of hearts and diamonds.</summary>
[Collection("statics")]
public class FillerTests
{
    /// <summary>The registry with one kind of each, coins and the three specials; chunks are made on demand.</summary>
    sealed class FillerRig : IDisposable
    {
        public readonly TestGame Game = new(seed: 3);
        public LevelMaker Loose = null!;

        public FillerRig(bool withKinds = true)
        {
            Game.Start(h =>
            {
                var registry = new GameObject(h, "Registry").AddComponent<enemyObstacleContainer>();
                // Puts the whole pools in play at once with no random draw, so the one obstacle
                // kind and the one enemy kind are there before the first chunk is made.
                registry.testingEverything = true;
                if (withKinds)
                {
                    registry.platformObstacles1 = [new Obstacle(ShaftRig.Named("obstacle"), null)];
                    registry.spawnableObstacles1 = [new Obstacle(ShaftRig.Named("enemy"), null)];
                }
                registry.Coin = [ShaftRig.Named("coin")];
                registry.HeartCoin = ShaftRig.Named("heart");
                registry.Star = ShaftRig.Named("star");
                registry.Diamond = ShaftRig.Named("diamond");
                Loose = new GameObject(h, "Loose filler").AddComponent<LevelMaker>();
            });
        }

        /// <summary>A chunk with its points, filled as it is made at the current score.</summary>
        public GameObject Chunk(Vector2 obstacles = default, int obstaclePoints = 0, Vector2 enemies = default, int enemyPoints = 0, Vector2 coins = default, int coinPoints = 0)
        {
            var template = new Template("chunk", h =>
            {
                var root = new GameObject(h, "chunk");
                var maker = root.AddComponent<LevelMaker>();
                maker.minMaxObstacleNumber = obstacles;
                maker.minMaxEnemyNumber = enemies;
                maker.minMaxCoinNumber = coins;
                // The order of these three calls fixes the order of the chunk's children: obstacle
                // points, then enemy points, then coin points. A test that takes the first six
                // children relies on it.
                maker.pointsObstacles = Points(root, obstaclePoints);
                maker.pointsEnemies = Points(root, enemyPoints);
                maker.pointsCoins = Points(root, coinPoints);
                return root;
            });
            return Game.Instantiate(template, Vector2.Zero);
        }

        static Transform[] Points(GameObject root, int count)
            => Enumerable.Range(0, count).Select(i => new GameObject(root.Host, "point", root.Transform).Transform).ToArray();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Things hang under points and points under the chunk, so an empty point adds nothing here.
    /// </summary>
    static IEnumerable<GameObject> Placed(GameObject chunk)
        => chunk.Transform.Children.SelectMany(p => p.Children).Select(t => t.GameObject);

    [Theory]
    [InlineData(2f, 5f, 0f, new[] { 2, 3, 4 })]
    [InlineData(2f, 5f, 400f, new[] { 3, 4 })]
    [InlineData(2f, 5f, 800f, new[] { 4 })]
    [InlineData(2f, 5f, 2000f, new[] { 4 })]
    [InlineData(0f, 1f, 0f, new[] { 0 })]
    [InlineData(0f, 1f, 900f, new[] { 0 })]
    public void The_score_raises_the_least_count_and_the_bound_is_never_reached(float least, float bound, float score, int[] counts)
    {
        using var rig = new FillerRig();
        PlayerScoreManager.score = score;
        // Sorted and without duplicates, so it compares directly with the ascending list of
        // expected counts. With 120 chunks a possible count is hardly ever missed.
        var seen = new SortedSet<int>();
        for (int i = 0; i < 120; i++)
        {
            // Six points are more than the highest count of 4, so the range limits the number and
            // not the points. For (2, 5) at score 400 the least rises to 3 and the bound stays 5,
            // which leaves 3 and 4.
            var chunk = rig.Chunk(obstacles: new Vector2(least, bound), obstaclePoints: 6);
            // Points are drawn without repeats: each carries at most one thing.
            Assert.All(chunk.Transform.Children, p => Assert.InRange(p.ChildCount, 0, 1));
            seen.Add(Placed(chunk).Count());
        }

        Assert.Equal(counts, seen);
    }

    [Fact]
    public void Each_set_takes_its_own_kinds()
    {
        using var rig = new FillerRig();
        // Each range is one wide, so the counts are certain: (3, 4) can only give 3.
        var chunk = rig.Chunk(obstacles: new Vector2(3, 4), obstaclePoints: 3, enemies: new Vector2(2, 3), enemyPoints: 2, coins: new Vector2(1, 2), coinPoints: 1);

        // The coin point is filtered out because a heart, star or diamond may stand there instead
        // of a coin.
        Assert.Equal(["enemy", "enemy", "obstacle", "obstacle", "obstacle"], Placed(chunk).Select(o => o.Name).Where(n => n is "enemy" or "obstacle").Order());
    }

    [Fact]
    public void A_set_without_kinds_in_play_places_nothing()
    {
        using var rig = new FillerRig(withKinds: false);
        var chunk = rig.Chunk(obstacles: new Vector2(3, 4), obstaclePoints: 3, enemies: new Vector2(3, 4), enemyPoints: 3, coins: new Vector2(2, 3), coinPoints: 2);

        Assert.Equal(2, Placed(chunk).Count());
        // Children 0 to 2 are obstacle points and 3 to 5 enemy points, so the two things counted
        // above must stand on the coin points, which need no kinds.
        Assert.All(chunk.Transform.Children.Take(6), p => Assert.Equal(0, p.ChildCount));
    }

    [Fact]
    public void A_heart_or_a_diamond_blocks_the_next_one_for_ten_points_of_score()
    {
        using var rig = new FillerRig();
        int Count(GameObject chunk, string name) => Placed(chunk).Count(o => o.Name == name);
        // So many coin points that hearts, diamonds and stars all come up in one chunk.
        GameObject Fill(float score)
        {
            PlayerScoreManager.score = score;
            return rig.Chunk(coins: new Vector2(1500, 1501), coinPoints: 1500);
        }

        var first = Fill(120f);
        // Only one despite 1500 points: the first heart placed moves the next allowed score to 120
        // + 10 = 130 while the same chunk is still being filled.
        Assert.Equal(1, Count(first, "heart"));
        Assert.Equal(1, Count(first, "diamond"));
        Assert.True(Count(first, "star") > 1);
        Assert.Equal(130f, LevelMaker.nextAllowedHeartScore);
        Assert.Equal(130f, LevelMaker.nextAllowedDiamondScore);

        var blocked = Fill(129.9f);
        Assert.Equal(0, Count(blocked, "heart"));
        Assert.Equal(0, Count(blocked, "diamond"));
        // Blocking changes what is placed, not how much.
        Assert.Equal(1500, Placed(blocked).Count());

        // The limit itself is allowed again: 129.9 is blocked, 130 is not.
        Assert.Equal(1, Count(Fill(130f), "heart"));
    }

    [Fact]
    public void A_run_starts_with_the_spacing_of_its_checkpoint_or_afresh()
    {
        // As the last run left them: it ended near score 900.
        static void LeftOver()
        {
            LevelMaker.nextAllowedHeartScore = 905f;
            LevelMaker.nextAllowedDiamondScore = 902f;
        }

        using (new ShaftRig(Vector2.Zero, before: _ => LeftOver()))
        {
            // The leftover 905 would hold back hearts until that score; -50 lets one come from
            // score 0 on.
            Assert.Equal(-50f, LevelMaker.nextAllowedHeartScore);
            Assert.Equal(-50f, LevelMaker.nextAllowedDiamondScore);
        }

        using (new ShaftRig(Vector2.Zero, before: h =>
        {
            LeftOver();
            h.Prefs.SetInt("Checkpoint", 1);
            var saved = new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!;
            saved.teleportScore = 40f;
            saved.nextAllowedHeart = 57f;
            saved.nextAllowedDiamond = 64f;
        }))
        {
            Assert.Equal(57f, LevelMaker.nextAllowedHeartScore);
            Assert.Equal(64f, LevelMaker.nextAllowedDiamondScore);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_shuffle_is_a_permutation(int size)
    {
        using var rig = new FillerRig();
        var firsts = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            var order = rig.Loose.Shuffle(size);
            Assert.Equal(Enumerable.Range(0, size), order.Order());
            if (size > 0) firsts.Add(order[0]);
        }
        // Each index must come first at least once in the 60 shuffles. For size 9 an even shuffle
        // would miss one in fewer than 1 of 100 runs; size 0 expects an empty set.
        Assert.Equal(size, firsts.Count);
    }
}
