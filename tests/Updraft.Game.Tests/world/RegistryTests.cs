/*
 * Checks how enemyObstacleContainer puts kinds in play: drawn from its pools at a fresh start,
 * replayed from a checkpoint, or unlocked later. RegistryRig sets signs, pools and any tuning
 * inside the start callback, and the registry makes its starting draws from them afterwards. A
 * kind's template and its sprite share one name, so the tests can match kinds in play with signs
 * by name, and the recorded indexes show which draws were made.
 */
using Updraft.Game.Persistence;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.World;

/// <summary>The kinds in play: the draws of a fresh run, the replay of a checkpoint's draws, the signs.</summary>
[Collection("statics")]
public class RegistryTests
{
    sealed class RegistryRig : IDisposable
    {
        public readonly TestGame Game = new(seed: 7);
        public enemyObstacleContainer Registry = null!;
        public Image[] Signs = [];

        public RegistryRig(int platforms, int spawnables, int signs, Action<enemyObstacleContainer>? tune = null, Action<GameHost>? before = null)
        {
            Game.Start(h =>
            {
                // Runs before the registry exists, so that a saved checkpoint is in place when the
                // registry settles between replay and fresh draws.
                before?.Invoke(h);
                Signs = Enumerable.Range(0, signs).Select(i => new GameObject(h, $"sign {i}").AddComponent<Image>()).ToArray();
                Registry = new GameObject(h, "Registry").AddComponent<enemyObstacleContainer>();
                Registry.obstacleImages = Signs;
                Registry.platformObstacles1 = Pool("platform", platforms);
                Registry.spawnableObstacles1 = Pool("spawnable", spawnables);
                tune?.Invoke(Registry);
            });
        }

        /// <summary>The picture on each sign, "" for an empty one.</summary>
        public string[] SignNames => Signs.Select(s => s.Sprite?.Name ?? "").ToArray();
        public void Dispose() => Game.Dispose();
    }

    static List<Obstacle> Pool(string kind, int count)
        => Enumerable.Range(0, count).Select(i => new Obstacle(ShaftRig.Named($"{kind} {i}"), new Sprite(new PixelImage(1, 1)) { Name = $"{kind} {i}" })).ToList();

    static string[] Names(IEnumerable<Template> kinds) => kinds.Select(k => k.Name).ToArray();

    [Fact]
    public void A_fresh_run_draws_two_kinds_of_each_and_shows_them_on_the_signs_in_that_order()
    {
        // Five signs for 2 + 2 kinds, so the last one must stay empty.
        using var rig = new RegistryRig(10, 10, signs: 5);
        var registry = rig.Registry;

        var platforms = Names(registry.GetPlatformObstacles());
        var spawnables = Names(registry.GetSpawnableObstacles());
        Assert.Equal(2, platforms.Length);
        Assert.Equal(2, spawnables.Length);
        Assert.All(platforms, n => Assert.StartsWith("platform", n));
        Assert.Equal([.. platforms, .. spawnables, ""], rig.SignNames);
        Assert.Equal(2, registry.getPlatformIndexes().Count);
        Assert.Equal(2, registry.getSpawnableIndexes().Count);
        // Drawn kinds leave their pools.
        Assert.Equal(8, registry.getAllPlatformObstacles().Count);
        Assert.DoesNotContain(registry.getAllPlatformObstacles(), o => platforms.Contains(o.gameObject.Name));
    }

    [Fact]
    public void A_checkpoint_replays_each_index_on_the_pool_as_it_stood_at_that_draw()
    {
        // Each draw takes its kind out of the pool. The first 3 takes platform 3, platform 4 moves
        // down to index 3, and the second 3 takes that one.
        var saved = new CheckpointObject
        {
            playerPlatformObstaclesRandomIndexes = [3, 3],
            playerSpawnableObstaclesRandomIndexes = [0],
        };
        using var rig = new RegistryRig(10, 10, signs: 4, before: h =>
        {
            h.Prefs.SetInt("Checkpoint", 1);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint = saved;
        });
        var registry = rig.Registry;

        Assert.Equal(["platform 3", "platform 4"], Names(registry.GetPlatformObstacles()));
        Assert.Equal(["spawnable 0"], Names(registry.GetSpawnableObstacles()));
        Assert.Equal(["platform 3", "platform 4", "spawnable 0", ""], rig.SignNames);
        // The record keeps the registry's own lists: later unlocks land in it at once.
        Assert.Same(saved.playerPlatformObstaclesRandomIndexes, registry.getPlatformIndexes());
        // The first unlock after the start goes to the platforms, so their 2 recorded indexes
        // become 3.
        registry.RandomAddObstacle();
        Assert.Equal(3, saved.playerPlatformObstaclesRandomIndexes.Count);
    }

    [Fact]
    public void An_empty_pool_ignores_further_unlocks()
    {
        // One starting draw empties the platform pool, while one spawnable of the three is left
        // after the two usual draws.
        using var rig = new RegistryRig(1, 3, signs: 4, r => r.numOfRandomObstaclesAtStart = 1);
        var registry = rig.Registry;
        Assert.Equal([0], registry.getPlatformIndexes());

        registry.RandomAddObstacle();
        registry.addPlatformObstacle(0);

        Assert.Equal(["platform 0"], Names(registry.GetPlatformObstacles()));
        Assert.Equal([0], registry.getPlatformIndexes());
        // One platform and two spawnables: the unlock that found no platform does not pass to the
        // spawnable pool and fills no sign.
        Assert.Equal(3, rig.SignNames.Count(n => n != ""));
    }

    [Fact]
    public void Testing_everything_puts_every_kind_in_play_without_signs_or_draws()
    {
        using var rig = new RegistryRig(3, 2, signs: 4, r => r.testingEverything = true);
        var registry = rig.Registry;

        Assert.Equal(["platform 0", "platform 1", "platform 2"], Names(registry.GetPlatformObstacles()));
        Assert.Equal(["spawnable 0", "spawnable 1"], Names(registry.GetSpawnableObstacles()));
        Assert.Empty(registry.getPlatformIndexes());
        Assert.Empty(registry.getSpawnableIndexes());
        // In this mode the pool keeps its three kinds, where a draw would take its kind out.
        Assert.Equal(3, registry.getAllPlatformObstacles().Count);
        Assert.All(rig.SignNames, n => Assert.Equal("", n));
    }

    [Fact]
    public void Once_every_sign_is_used_later_unlocks_show_nothing()
    {
        using var rig = new RegistryRig(10, 10, signs: 3);
        var registry = rig.Registry;
        registry.RandomAddObstacle();

        // An unlock still counts without a free sign: 2 + 2 + 1 = 5 kinds are in play.
        Assert.Equal(5, registry.GetPlatformObstacles().Length + registry.GetSpawnableObstacles().Length);
        // Signs fill in the order of the draws, so three of them hold both starting platforms and
        // the first spawnable. The second spawnable already found no sign at the start.
        string[] first = [.. Names(registry.GetPlatformObstacles()).Take(2), Names(registry.GetSpawnableObstacles())[0]];
        Assert.Equal(first, rig.SignNames);
    }
}
