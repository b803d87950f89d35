using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>
/// Builds the endless shaft while the bird climbs: stacks chunks whose bottoms fit the opening
/// left by the chunk below, puts blank rooms, boss rooms, shop rooms and the summit at fixed room numbers,
/// asks the obstacle registry for new kinds on a fixed rhythm and removes chunks far below.
/// </summary>
public sealed class LevelGenerator : Component
{
    const float RemoveDistance = 250f;
    const int KeepChunks = 5;
    const int LastUnlockRoom = 500;
    const float ShopHeightInRoom = 48f;

    static LevelGenerator? _instance;
    public static LevelGenerator? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public OpenSpace previousLevelEndSpace = OpenSpace.L111;
    public float LevelLenght = 50f;
    public Vector2 startPos;
    public int addNewObstacleEvery = 5;
    public Transform? wallForPlayer;
    public int LevelCounterForObstacles;
    public int[] dontSpawnLevelNumbers = [];
    public Vector2[] minMaxdontSpawnLevelNumbers = [];
    public int[] dontAddObstaclesLevelNumbers = [];
    public Vector2[] bossAreaLevelNumbersMinMax = [];
    public Template? blankL111level;
    public Template? shopPrefabAfter500;
    /// <summary>The summit's room, placed instead of anything else in the rooms of the finale range.</summary>
    public Template? finaleLevel;
    /// <summary>Ranges of room numbers that are the summit (x = lower, y = upper, both excluded), as the boss ranges.</summary>
    public Vector2[] finaleAreaLevelNumbersMinMax = [];
    public List<Level> levels111 = new();
    public List<Level> levels001 = new();
    public List<Level> levels010 = new();
    public List<Level> levels100 = new();
    /// <summary>
    /// The lists by height, lowest first: before each placement the stretch whose first room
    /// the room count has reached gives the four lists. Empty: the four lists stay as set.
    /// </summary>
    public HeightLevels[] levelsByHeight = [];
    public float levelSpawnDistance = 130f;
    public float scoreTeleportOffset = 10f;
    /// <summary>A fresh run starts at this room instead of the bottom (a test and demo switch); below 2 it starts at the bottom.</summary>
    public int startRoom;

    public int numberOfCurrentSpawnedRoom;
    float spawnPositionHelper;
    GameObject? parentGameobject;
    GameObject? latestLevel;
    Transform? player;

    /// <summary>Rooms placed since the process began, for the summary line.</summary>
    public static int RoomsPlacedTotal { get; private set; }

    public GameObject? LatestLevel => latestLevel;
    public GameObject? LevelsContainer => parentGameobject;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        player = Host.Scene.FindWithTag("Player")?.Transform;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    bool _placedFirst;

    protected override void OnEnable()
    {
        if (_placedFirst || Instance != this) return;
        _placedFirst = true;
        var continued = SaveLoad.IsContinuing(Host) ? SaveLoad.Instance?.checkpoint : null;
        // The heart and diamond spacing belongs to the run: set it before the first chunk fills.
        LevelMaker.ResetRunSpacing(continued);
        if (continued is not null)
        {
            teleportToScoreInSave(continued.teleportScore);
            return;
        }
        if (startRoom >= 2)
        {
            // The kinds a climb from the bottom would have brought into play by the rooms the
            // teleport does not place itself.
            for (int room = 1; room <= startRoom - 2; room++) CountRoomForUnlocks(room);
            teleportToScoreInSave(startRoom);
            return;
        }
        numberOfCurrentSpawnedRoom = 0;
        spawnRandomLevel();
    }

    protected override void Update()
    {
        if (player is null) return;
        if (latestLevel is not null && Vector2.Distance(player.Position, latestLevel.Transform.Position) < levelSpawnDistance)
            spawnRandomLevel();
        RemoveOldestIfFar();
    }

    void RemoveOldestIfFar()
    {
        if (parentGameobject is null || parentGameobject.Transform.ChildCount <= KeepChunks) return;
        var oldest = parentGameobject.Transform.GetChild(0);
        if (Vector2.Distance(oldest.Position, player!.Position) <= RemoveDistance) return;
        if (wallForPlayer is not null) wallForPlayer.Position = oldest.Position + new Vector2(0, 96f);
        // Taken out of the container at once, so the next frame sees the next-oldest chunk.
        oldest.SetParent(null);
        oldest.GameObject.Destroy();
    }

    public int getLevelCounterForObstacles() => LevelCounterForObstacles;

    public void spawnRandomLevel()
    {
        UseLevelsForRoom(numberOfCurrentSpawnedRoom);
        spawnLevel(previousLevelEndSpace switch
        {
            OpenSpace.L001 => levels001,
            OpenSpace.L010 => levels010,
            OpenSpace.L100 => levels100,
            _ => levels111,
        });
        numberOfCurrentSpawnedRoom++;
        CountRoomForUnlocks(numberOfCurrentSpawnedRoom);
    }

    void UseLevelsForRoom(int room)
    {
        HeightLevels? stretch = null;
        foreach (var candidate in levelsByHeight)
            if (candidate.fromRoom <= room) stretch = candidate;
        if (stretch is null) return;
        levels111 = stretch.levels111;
        levels001 = stretch.levels001;
        levels010 = stretch.levels010;
        levels100 = stretch.levels100;
    }

    /// <summary>Advances the unlock rhythm by one room and asks the registry for the kinds that fall due.</summary>
    void CountRoomForUnlocks(int roomCount)
    {
        int before = LevelCounterForObstacles;
        LevelCounterForObstacles++;
        var registry = enemyObstacleContainer.Instance;
        if (before + 1 == addNewObstacleEvery && CheckIfShouldAddNewObstacle(roomCount))
            registry?.RandomAddObstacle();
        if (LevelCounterForObstacles >= 2 * addNewObstacleEvery)
        {
            if (CheckIfShouldAddNewObstacle(roomCount)) registry?.RandomAddSpawnable();
            LevelCounterForObstacles = 0;
        }
    }

    /// <summary>Starts the shaft two rooms below a saved height and puts the bird there.</summary>
    public void teleportToScoreInSave(float score)
    {
        int f = (int)MathF.Floor(score);
        numberOfCurrentSpawnedRoom = f - 2;
        spawnPositionHelper = LevelLenght * (f - 2);
        if (player is not null) player.Position = new Vector2(0, scoreTeleportOffset + LevelLenght * score);
        for (int i = 0; i < 4; i++) spawnRandomLevel();
    }

    internal bool CheckIfShouldAddNewObstacle(int levelNumber)
        => levelNumber <= LastUnlockRoom && Array.IndexOf(dontAddObstaclesLevelNumbers, levelNumber) < 0;

    /// <summary>True for an ordinary room, false for a blank one.</summary>
    internal bool CheckForBlankRoom(int levelNumber)
    {
        int n = levelNumber;
        if (n >= 502 && (n % 50 == 0 || (n + 1) % 50 == 0)) return false;
        if ((n - 1) % 50 == 0) return false;
        if (Array.IndexOf(dontSpawnLevelNumbers, n) >= 0) return false;
        foreach (var range in minMaxdontSpawnLevelNumbers)
            if (range.X < n && n < range.Y) return false;
        return true;
    }

    /// <summary>True outside every boss range.</summary>
    internal bool CheckIfBossArea(int levelNumber)
    {
        foreach (var range in bossAreaLevelNumbersMinMax)
            if (range.X < levelNumber && levelNumber < range.Y) return false;
        return true;
    }

    /// <summary>True inside a finale range.</summary>
    internal bool IsFinaleRoom(int levelNumber)
    {
        if (finaleLevel is null) return false;
        foreach (var range in finaleAreaLevelNumbersMinMax)
            if (range.X < levelNumber && levelNumber < range.Y) return true;
        return false;
    }

    void spawnLevel(List<Level> levels)
    {
        int n = numberOfCurrentSpawnedRoom;
        parentGameobject ??= new GameObject(Host, "Levels");
        var at = new Vector2(startPos.X, startPos.Y + spawnPositionHelper);
        int k = Host.WorldRandom.Range(0, levels.Count);
        int index = CheckForBlankRoom(n + 1) && CheckIfBossArea(n + 1) && !IsFinaleRoom(n + 1) ? k : 3;
        OpenSpace end = OpenSpace.L111;

        if (IsFinaleRoom(n))
            latestLevel = Place(finaleLevel!, at, null);
        else if (CheckForBlankRoom(n) && CheckIfBossArea(n) && levels.Count > 0)
        {
            // Content keeps four or more chunks a list; a shorter list falls back to its last chunk.
            var level = levels[Math.Min(index, levels.Count - 1)];
            latestLevel = Place(level.levelGameObject, at, null);
            end = level.levelEndOpenings;
        }
        else
        {
            if (!CheckForBlankRoom(n) && blankL111level is not null)
            {
                latestLevel = Place(blankL111level, at, null);
                if (n > 501 && n % 50 == 0 && shopPrefabAfter500 is not null)
                    Host.Scene.Instantiate(shopPrefabAfter500, at + new Vector2(0, ShopHeightInRoom), null, latestLevel.Transform);
            }
            // The boss chunk stands the way the blank room stands, not the way it was made.
            if (!CheckIfBossArea(n) && levels111.Count > 3)
                latestLevel = Place(levels111[3].levelGameObject, at, blankL111level?.Rotation);
        }
        previousLevelEndSpace = end;
        spawnPositionHelper += LevelLenght;
        RoomsPlacedTotal++;
    }

    GameObject Place(Template template, Vector2 at, float? rotation)
        => Host.Scene.Instantiate(template, at, rotation, parentGameobject!.Transform);
}
