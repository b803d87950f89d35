/*
 * Keeps two pairs of lists, each a pool of locked kinds and the templates in play, and moves kinds
 * from one to the other. The first enable of the live instance fills them, by random draws in a
 * new run or by replaying saved positions in a continued one. A random draw records its position
 * and then shares the unlocking path with the replay, which also fills the next sign and tells
 * listeners. Each removal shifts the pool, so recorded positions hold good only when replayed in
 * order against pools in their starting order.
 */
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.World;

/// <summary>
/// The kinds of obstacle and enemy in play and the pools still locked. Unlocks draw from a pool
/// at random and remember the drawn positions, so a checkpoint replays exactly the same kinds.
/// </summary>
public sealed class enemyObstacleContainer : Component
{
    static enemyObstacleContainer? _instance;
    /// <summary>
    /// A destroyed instance reads as null here, so a successor can register in Awake even while the
    /// field still points at the old one.
    /// </summary>
    public static enemyObstacleContainer? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public List<Obstacle> platformObstacles1 = new();
    public List<Obstacle> spawnableObstacles1 = new();
    public List<Template> playerPlatformObstacles = new();
    public List<Template> playerSpawnableObstacles = new();
    /// <summary>
    /// Each entry is a position at the moment of its draw, not in the starting pool: from A, B, C,
    /// D, drawing 1 and then 1 again unlocks B and then C.
    /// </summary>
    public List<int> playerPlatformObstaclesIndexes = new();
    public List<int> playerSpawnableObstaclesIndexes = new();
    public Template[] Coin = [];
    public Template? HeartCoin;
    public Template? Star;
    public Template? Diamond;
    public bool testingEverything;
    public int numOfRandomObstaclesAtStart = 2;
    public int numOfRandomSpawnableAtStart = 2;
    public Image[] obstacleImages = [];

    /// <summary>
    /// Both pools share this counter, so with enough kinds and signs a new run with the default
    /// counts shows platform obstacles on signs 0 and 1 and spawnable ones on 2 and 3.
    /// </summary>
    int signCounter;
    bool _filled;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            DestroySelf();
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        // A rejected duplicate must take no draws from the world's random numbers, and a later
        // enable must not unlock the starting kinds twice.
        if (_filled || Instance != this) return;
        _filled = true;
        // Testing mode bypasses Unlock, so the pools stay full and no sign, event or seen kind
        // comes of it.
        if (testingEverything)
        {
            foreach (var o in platformObstacles1) playerPlatformObstacles.Add(o.gameObject);
            foreach (var o in spawnableObstacles1) playerSpawnableObstacles.Add(o.gameObject);
            return;
        }
        if (!SaveLoad.IsContinuing(Host) || SaveLoad.Instance?.checkpoint is not { } saved)
        {
            for (int i = 0; i < numOfRandomObstaclesAtStart; i++) RandomAddObstacle();
            for (int i = 0; i < numOfRandomSpawnableAtStart; i++) RandomAddSpawnable();
            return;
        }
        playerPlatformObstaclesIndexes = saved.playerPlatformObstaclesRandomIndexes;
        playerSpawnableObstaclesIndexes = saved.playerSpawnableObstaclesRandomIndexes;
        // The replay uses the add methods, not the random ones: the positions are already in these
        // lists, and appending to a list inside its own foreach would throw.
        foreach (int index in playerPlatformObstaclesIndexes) addPlatformObstacle(index);
        foreach (int index in playerSpawnableObstaclesIndexes) addSpawnableObstacle(index);
    }

    /// <summary>Raised for each kind that comes into play, after it is in its list and on its sign.</summary>
    public event Action<Obstacle>? KindUnlocked;

    /// <summary>Every kind this run has brought into play, in the order they came (the order of the signs).</summary>
    public IReadOnlyList<Obstacle> UnlockedInOrder => _unlockedInOrder;
    readonly List<Obstacle> _unlockedInOrder = new();

    public void RandomAddObstacle() => RandomAdd(platformObstacles1, playerPlatformObstacles, playerPlatformObstaclesIndexes);
    public void RandomAddSpawnable() => RandomAdd(spawnableObstacles1, playerSpawnableObstacles, playerSpawnableObstaclesIndexes);
    public void addPlatformObstacle(int index) => Unlock(platformObstacles1, playerPlatformObstacles, index);
    public void addSpawnableObstacle(int index) => Unlock(spawnableObstacles1, playerSpawnableObstacles, index);

    void RandomAdd(List<Obstacle> pool, List<Template> inPlay, List<int> indexes)
    {
        if (pool.Count == 0) return;
        int i = Host.WorldRandom.Range(0, pool.Count);
        indexes.Add(i);
        Unlock(pool, inPlay, i);
    }

    /// <summary>
    /// The cast to uint turns a negative index into a very large number, so one comparison rejects
    /// both -1 and an index equal to the pool's count.
    /// </summary>
    void Unlock(List<Obstacle> pool, List<Template> inPlay, int index)
    {
        // A damaged checkpoint may name a position the pool does not have: skip it.
        if ((uint)index >= (uint)pool.Count) return;
        var kind = pool[index];
        inPlay.Add(kind.gameObject);
        ShowObstacleOnSign(kind.sprite);
        pool.RemoveAt(index);
        _unlockedInOrder.Add(kind);
        Host.Log.Info($"in play: {kind.gameObject.Name}");
        // Handlers run once the kind has left its pool, but before its name joins KindsSeen, so
        // one that reads KindsSeen does not yet find this unlock there.
        KindUnlocked?.Invoke(kind);
        RunStats.KindsSeen.Add(kind.gameObject.Name);
    }

    void ShowObstacleOnSign(Sprite? picture)
    {
        // Kinds beyond the last sign still come into play, only without a picture. A kind with no
        // sprite uses up a sign all the same.
        if (signCounter >= obstacleImages.Length) return;
        obstacleImages[signCounter].Sprite = picture;
        signCounter++;
    }

    public Template[] GetPlatformObstacles() => playerPlatformObstacles.ToArray();
    public List<Template> GetPlatformObstaclesList() => playerPlatformObstacles;
    public Template[] GetSpawnableObstacles() => playerSpawnableObstacles.ToArray();
    public List<Template> GetSpawnableObstaclesList() => playerSpawnableObstacles;
    public List<Obstacle> getAllPlatformObstacles() => platformObstacles1;
    public List<Obstacle> getAllSpawnableObstacles() => spawnableObstacles1;
    public List<int> getPlatformIndexes() => playerPlatformObstaclesIndexes;
    public List<int> getSpawnableIndexes() => playerSpawnableObstaclesIndexes;
    public Template[] GetCoin() => Coin;
    public Template? GetHeart() => HeartCoin;
    public Template? GetStar() => Star;
    public Template? GetDiamond() => Diamond;
}
