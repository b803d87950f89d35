/*
 * Sets up a whole run on a host in one call to Build, wiring the objects to each other by hand.
 * The order follows the references: the heads-up display comes first because the bird, the
 * registry and the death screen take parts of it, the camera needs the finished bird, and the
 * generator needs the floor's transform. The bird's links to the death screen are filled in last,
 * since that screen needs the camera, which needs the bird.
 */
using System.Numerics;
using Updraft.Platform;

namespace Updraft.Game;

/// <summary>
/// Builds the one game scene: the save keeper, the camera rig, the bird, the shaft's generator
/// with its registry and floor, the heads-up display and the game-over screen.
/// </summary>
public static class GameScene
{
    /// <summary>Room numbers that are blank breathing rooms, besides the generator's own rhythm.</summary>
    static readonly int[] BlankRooms = [12, 24, 38];
    /// <summary>
    /// Each pair is the low and the high end of a span of room numbers.
    /// </summary>
    static readonly Vector2[] BlankRanges = [new(75, 78), new(175, 178)];
    /// <summary>Boss halls: long open climbs the boss will chase through.</summary>
    static readonly Vector2[] BossRanges = [new(120, 124), new(320, 325)];
    static readonly Color Sky = SceneColours.SkyLow;

    public static void Build(GameHost host)
    {
        var content = GameContent.Shared;
        Layers.Configure(host.Physics);
        host.Physics.Gravity = new Vector2(0, -20f);
        host.Time.TargetFrameRate = 60;

        new GameObject(host, "SaveLoad").AddComponent<SaveLoad>();

        var hud = HudRefs.Build(host);
        var bird = BirdBuilder.Build(host, hud);
        var follow = BuildCamera(host, bird);

        var floor = new GameObject(host, "wallForPlayer") { Layer = Layers.Wall };
        // A box 4 high centred on y = -2 spans -4 to 0, so the floor's top lies at y = 0; change
        // height and centre together to keep it there.
        floor.Transform.Position = new Vector2(0, -2f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(56f, 4f);
        var floorLook = floor.AddComponent<SpriteRenderer>();
        floorLook.Sprite = GameArt.Shared.Square;
        floorLook.Size = new Vector2(56f, 4f);
        floorLook.Color = SceneColours.Wall;

        var registry = new GameObject(host, "Obstacles").AddComponent<enemyObstacleContainer>();
        // Joins hazards and enemies into one pool: 3 + 2 platform kinds here, 2 + 6 spawnable
        // kinds below. A kind added to either source list gets in without a change here.
        registry.platformObstacles1 = [.. PlatformObstacles.Platform(), .. EnemyKinds.Platform()];
        registry.spawnableObstacles1 = [.. PlatformObstacles.Spawnable(), .. EnemyKinds.Spawnable()];
        registry.Coin = Pickups.Coins();
        registry.HeartCoin = Pickups.Heart;
        registry.Star = Pickups.Star;
        registry.Diamond = Pickups.Diamond;
        registry.obstacleImages = hud.Signs;

        var generator = new GameObject(host, "LevelGenerator").AddComponent<LevelGenerator>();
        generator.LevelLenght = ChunkGeometry.Height;
        generator.previousLevelEndSpace = OpenSpace.L111;
        generator.wallForPlayer = floor.Transform;
        // Spreading builds new collections, so adding or removing entries in them leaves the
        // shared content's own lists as they were.
        generator.levels111 = [.. content.Levels111];
        generator.levels001 = [.. content.Levels001];
        generator.levels010 = [.. content.Levels010];
        generator.levels100 = [.. content.Levels100];
        generator.blankL111level = content.Blank;
        generator.shopPrefabAfter500 = content.Shop;
        generator.dontSpawnLevelNumbers = BlankRooms;
        generator.minMaxdontSpawnLevelNumbers = BlankRanges;
        generator.bossAreaLevelNumbersMinMax = BossRanges;

        hud.Score.GameObject.AddComponent<PlayerScoreManager>();
        var (deathScreen, killedBy) = DeathScreenBuilder.Build(host, hud.Root, follow);
        // The bird must already carry its state manager; without one the next line fails on null.
        var state = bird.GetComponent<PlayerStateManager>()!;
        // Stays null when the death screen has no map object.
        state.gameoverMap = deathScreen.mapEmptyObject?.GameObject.GetComponent<GameOverMap>();
        state.killedByImage = killedBy;
        RunStats.RunStarted();
    }

    static FollowCamera BuildCamera(GameHost host, GameObject bird)
    {
        var main = new GameObject(host, "Main Camera");
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.OrthographicSize = 50f;
        main.AddComponent<SkyTint>().camera = camera;

        var rig = new GameObject(host, "Follow camera");
        var follow = rig.AddComponent<FollowCamera>();
        follow.Follow = bird.Transform;
        follow.Damping = new Vector2(0.1f, 0.35f);
        follow.Offset = new Vector2(0, 12f);
        var lockX = rig.AddComponent<LockCameraX>();
        lockX.m_XPosition = 0f;
        lockX.yLimiterPos = 70f;
        // Never below the floor at the bottom of the shaft: there is nothing to see there.
        var floorClamp = rig.AddComponent<CameraYMinMax>();
        // With 50 as half the view's height, a centre at y = 48 puts the lower edge of the view at
        // -2, half-way down the floor.
        floorClamp.min_YPosition = 48f;
        floorClamp.max_YPosition = float.MaxValue;
        var size = rig.AddComponent<CameraSize>();
        size.camera = follow;
        // The whole shaft's width in view from the start.
        size.zoomedOutBegining = true;
        return follow;
    }
}
