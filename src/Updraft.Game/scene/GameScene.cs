/*
 * Sets physics and random seeds, then calls one builder after another and connects what they
 * return. The order matters because results feed forward: the display goes to the bird, the bird
 * to the camera rig, and the rig's follower to the death screen. The floor comes before the shaft
 * because the generator is given its transform. A room passed in takes the generator's place
 * altogether. The last steps hook the bird's death, the save's Finished event and upgrade
 * purchases to the statistics, using objects made earlier.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.Kinds.Collectibles;
using Updraft.Game.Persistence;
using Updraft.Game.Scene.Screens;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>
/// Builds the one game scene: the save keeper, the camera rig, the bird, the shaft's generator
/// with its registry and floor, the heads-up display and the game-over screen. Given
/// <c>onlyRoom</c>, the shaft is that one room at the foot instead of the generator's endless
/// climb (the chunk playground).
/// </summary>
public static class GameScene
{
    public static void Build(GameHost host) => Build(host, onlyRoom: null);

    public static void Build(GameHost host, Template? onlyRoom)
    {
        Layers.Configure(host.Physics);
        host.Physics.Gravity = new Vector2(0, -20f);
        host.Time.TargetFrameRate = 60;
        // BeginRun yields a day only when a daily climb is to be played; otherwise both random
        // sources keep the state they have. Reseeding comes before the builders, so any draw made
        // while building follows from the day too.
        if (DailyClimb.BeginRun() is { } day)
        {
            // The day alone decides the daily's shaft and draws, not the session or its runs so far.
            host.Random.Reseed(DailyClimb.PlaySeed(day));
            host.WorldRandom.Reseed(DailyClimb.WorldSeed(day));
        }

        var save = SaveLoadBuilder.Build(host);
        var statistics = new GameObject(host, "Statistics keeper").AddComponent<StatisticsKeeper>();

        var hud = HudRefs.Build(host);
        PlaceNameBuilder.Build(host, hud.Root);
        if (DailyClimb.Day is { } today) DailyTagBuilder.Build(host, hud.Root.GetComponent<RectTransform>()!, today);
        SaveLoadBuilder.BuildIndicators(host, save, hud);
        var bird = BirdBuilder.Build(host, hud);
        var follow = CameraRigBuilder.Build(host, bird);
        AfterImageBuilder.Build(host, bird);
        ShopBuilder.Build(host);
        FinishedBirdsBuilder.Build(host);
        UpgradeScreenBuilder.Build(host);
        MusicBuilder.Build(host, MusicBuilder.Songs());

        var floor = new GameObject(host, "wallForPlayer") { Layer = Layers.Wall };
        // The box is 4 high and centred at -2, so it covers y from -4 to 0 and its top lies at 0,
        // the height at which a single room is placed. The sprite below repeats the same 56 by 4
        // size to match the collider.
        floor.Transform.Position = new Vector2(0, -2f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(56f, 4f);
        var floorLook = floor.AddComponent<SpriteRenderer>();
        floorLook.Sprite = GameArt.Shared.Square;
        floorLook.Size = new Vector2(56f, 4f);
        floorLook.Color = SceneColours.Wall;
        // The search finds only what has already been built, so it must stay after the builder
        // that adds the rock. Without a rock in the scene the step is skipped.
        if (host.Scene.FindObjectOfType<Atmosphere.RockBeyondShaft>() is { } rock) rock.floor = floor.Transform;

        var registry = new GameObject(host, "Obstacles").AddComponent<enemyObstacleContainer>();
        // Beside the kinds it serves; a component, not an object, so a run's object count is untouched.
        registry.GameObject.AddComponent<Kinds.Parts.HarmCues>();
        registry.platformObstacles1 = KindPools.Platform();
        registry.spawnableObstacles1 = KindPools.Spawnable();
        registry.Coin = Pickups.Coins();
        registry.HeartCoin = Pickups.Heart;
        registry.Star = Pickups.Star;
        registry.Diamond = Pickups.Diamond;
        // The same array the display built, with HudRefs.SignSlots entries, so the registry has
        // that many pictures to fill.
        registry.obstacleImages = hud.Signs;
        registry.numOfRandomObstaclesAtStart = SceneNumbers.FirstPlatformKinds;
        registry.numOfRandomSpawnableAtStart = SceneNumbers.FirstSpawnableKinds;

        if (onlyRoom is not null) host.Scene.Instantiate(onlyRoom, Vector2.Zero);
        else BuildShaft(host, floor);

        hud.Score.GameObject.AddComponent<PlayerScoreManager>();
        var record = StatisticsBuilder.Build(host);
        var (deathScreen, killedBy) = DeathScreenBuilder.Build(host, hud.Root, follow, record.Show);
        var state = bird.GetComponent<PlayerStateManager>()!;
        // Either lookup can come back empty, which leaves gameoverMap null.
        state.gameoverMap = deathScreen.mapEmptyObject?.GameObject.GetComponent<GameOverMap>();
        state.killedByImage = killedBy;
        MenuBuilder.Build(host, hud, deathScreen, bird, record.Show);
        // Reads the same property as the generator's startRoom, so the recorded start and the
        // built shaft agree; in a daily both are 0.
        RunStats.RunStarted(StartRoom);
        // Score, coins and shop index are read inside the handlers, at the moment of death rather
        // than now. A null killer is recorded as UnknownKiller in both records.
        state.Died += killer => RunStats.RunEnded(PlayerScoreManager.score, killer ?? RunStats.UnknownKiller);
        state.Died += killer => statistics.RunEnded(PlayerScoreManager.score, PlayerStateManager.coinsStartingFromZero, save.shopIndexValue, killer ?? RunStats.UnknownKiller);
        save.Finished += statistics.Summit;
        // True only when a bird exists, is not dead and the intro buttons are not showing. A
        // missing menu counts as not showing, while a missing bird gives false.
        statistics.flying = static () => optionsAndPauseMenu.Instance?.IntroButtons is not { ActiveSelf: true } && PlayerStateManager.Instance is { dead: false };
        state.UpgradeBought += _ => RunStats.UpgradesBought++;
    }

    // Every daily climbs from the bottom.
    static int StartRoom => DailyClimb.Active ? 0 : GameOptions.StartRoom;

    /// <summary>
    /// Runs only when no single room was given; the floor must already exist.
    /// </summary>
    static void BuildShaft(GameHost host, GameObject floor)
    {
        var content = GameContent.Shared;
        var generator = new GameObject(host, "LevelGenerator").AddComponent<LevelGenerator>();
        generator.LevelLenght = ChunkGeometry.Height;
        // No level has been laid yet, so the first choice needs a stated previous end to follow on
        // from.
        generator.previousLevelEndSpace = OpenSpace.L111;
        generator.wallForPlayer = floor.Transform;
        // The spreads copy the lists because GameContent is shared by every run: adding or
        // removing entries in the generator's lists leaves the shared ones as they were.
        generator.levels111 = [.. content.Levels111];
        generator.levels001 = [.. content.Levels001];
        generator.levels010 = [.. content.Levels010];
        generator.levels100 = [.. content.Levels100];
        // Fresh lists for each scene: the generator hands them out as its own.
        generator.levelsByHeight = content.LevelsByHeight.Select(h => new HeightLevels
        {
            fromRoom = h.fromRoom,
            levels111 = [.. h.levels111],
            levels001 = [.. h.levels001],
            levels010 = [.. h.levels010],
            levels100 = [.. h.levels100],
        }).ToArray();
        generator.blankL111level = content.Blank;
        generator.shopPrefabAfter500 = content.Shop;
        generator.dontSpawnLevelNumbers = SceneNumbers.BlankRooms;
        generator.dontAddObstaclesLevelNumbers = SceneNumbers.SkippedUnlocks;
        generator.minMaxdontSpawnLevelNumbers = SceneNumbers.BlankRanges;
        generator.bossAreaLevelNumbersMinMax = SceneNumbers.BossRanges;
        generator.startRoom = StartRoom;
        generator.finaleLevel = content.Finale;
        generator.finaleAreaLevelNumbersMinMax = SceneNumbers.FinaleRanges;
        BossHalls.Build(host);
    }
}
