using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Kinds;

/// <summary>
/// A headless host with the game's layers, optionally a room of tile walls like a chunk's (inside
/// x -24..24, y 4..92), and a bird stand-in tagged "Player" that can take hits. Frames are 1/60 s.
/// </summary>
internal sealed class EnemyRoom : IDisposable
{
    public const float Inside = 24f, Floor = 4f, Ceiling = 92f;

    public EnemyRoom(Action<EnemyRoom>? build = null, bool walls = true, Vector2? bird = null, bool birdTakesHits = false, int seed = 1, TextWriter? log = null, string? dataPath = null)
    {
        Host = new GameHost(new GameHostOptions { Seed = seed, LogConsole = log, DataPath = dataPath });
        Layers.Configure(Host.Physics);
        Host.Start(h =>
        {
            Steps = new GameObject(h, "steps").AddComponent<StepCounter>();
            if (walls) Walls = MakeWalls(h);
            if (bird is { } at) Bird = MakeBird(h, at, birdTakesHits);
            if (birdTakesHits)
            {
                GameOverPicture = new GameObject(h, "killed by").AddComponent<Image>();
                Bird!.GetComponent<PlayerStateManager>()!.killedByImage = GameOverPicture;
            }
            build?.Invoke(this);
        });
        if (!birdTakesHits) return;
        Assert.Same(Bird, PlayerStateManager.Instance?.GameObject);
        // A fresh run sets one heart; plenty here, so hits can be counted without ending the run.
        PlayerStateManager.health = 100;
    }

    public GameHost Host { get; }
    public StepCounter Steps { get; private set; } = null!;
    public GameObject? Walls { get; private set; }
    public GameObject? Bird { get; private set; }
    /// <summary>Where the game-over screen would show what hit the bird.</summary>
    public Image? GameOverPicture { get; private set; }
    public float Time => (float)Host.Time.TimeSinceLaunch;

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="limit"/> frames).</summary>
    public void Until(Func<bool> done, int limit = 2000)
    {
        for (int i = 0; i < limit && !done(); i++) Host.RunFrames(1);
        Assert.True(done(), "the awaited state never came");
    }

    /// <summary>A point as the chunk filler uses one: kinds are copied under it.</summary>
    public Transform Point(Vector2 at, float rotation = 0f)
    {
        var point = new GameObject(Host, "point");
        point.Transform.Position = at;
        point.Transform.Rotation = rotation;
        return point.Transform;
    }

    public GameObject Place(Template kind, Transform point) => Host.Scene.Instantiate(kind, point);

    public GameObject Box(string name, Vector2 centre, Vector2 size, int layer = Layers.Wall)
    {
        var box = new GameObject(Host, name) { Layer = layer };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider2D>().Size = size;
        return box;
    }

    public static GameObject MakeBird(GameHost host, Vector2 at, bool takesHits, float radius = 0.6f)
    {
        var bird = new GameObject(host, "bird") { Tag = "Player", Layer = Layers.Player };
        bird.Transform.Position = at;
        var body = bird.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        bird.AddComponent<CircleCollider2D>().Radius = radius;
        bird.AddComponent<ConstantForce2D>();
        bird.AddComponent<Flying>();
        if (takesHits) bird.AddComponent<PlayerStateManager>();
        return bird;
    }

    static GameObject MakeWalls(GameHost host)
    {
        var walls = new GameObject(host, "walls") { Layer = Layers.Wall };
        var map = walls.AddComponent<Tilemap>();
        map.Origin = ChunkGeometry.GridOrigin;
        map.Resize(ChunkGeometry.Columns, ChunkGeometry.Rows);
        for (int c = 0; c < ChunkGeometry.Columns; c++)
            for (int r = 0; r < ChunkGeometry.Rows; r++)
                if (c == 0 || r == 0 || c == ChunkGeometry.Columns - 1 || r == ChunkGeometry.Rows - 1) map.SetSolid(c, r, true);
        walls.AddComponent<TilemapCollider2D>();
        return walls;
    }

    public void Dispose()
    {
        // The player state is a process-wide singleton: let it leave with its bird, or the next
        // room's bird would meet it and remove itself as a second instance.
        if (Bird is { IsDestroyed: false } bird)
        {
            bird.Destroy();
            Host.RunFrames(1);
        }
        Host.Dispose();
    }

    /// <summary>
    /// A flying bird is never at rest. Held still here, its body would fall asleep, and the solver
    /// does not notice a trigger switched on over a sleeping body.
    /// </summary>
    sealed class Flying : Component
    {
        protected override void FixedUpdate() => GetComponent<Rigidbody2D>()?.WakeUp();
    }

    public sealed class StepCounter : Component
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }
}
