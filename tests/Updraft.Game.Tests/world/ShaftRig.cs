using System.Numerics;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World;

/// <summary>
/// The generator with four lists of four named chunks ("010/3" is the lead-in of list 010), a
/// blank room and a shop, rooms 96 units high, the registry with large pools and a floor object.
/// Each chunk ends fully open, so after room 0 every room comes from list 111.
/// </summary>
internal sealed class ShaftRig : IDisposable
{
    public readonly TestGame Game = new();
    public LevelGenerator Generator = null!;
    public enemyObstacleContainer Registry = null!;
    public GameObject Bird = null!;
    public Transform Floor = null!;

    public ShaftRig(Vector2 birdAt, Action<LevelGenerator>? tune = null, Action<GameHost>? before = null)
    {
        Game.Start(h =>
        {
            before?.Invoke(h);
            Bird = new GameObject(h, "Bird") { Tag = "Player" };
            Bird.Transform.Position = birdAt;
            Floor = new GameObject(h, "Floor").Transform;
            Registry = new GameObject(h, "Registry").AddComponent<enemyObstacleContainer>();
            Registry.numOfRandomObstaclesAtStart = 0;
            Registry.numOfRandomSpawnableAtStart = 0;
            for (int i = 0; i < 100; i++)
            {
                Registry.platformObstacles1.Add(new Obstacle(Named($"platform {i}"), null));
                Registry.spawnableObstacles1.Add(new Obstacle(Named($"spawnable {i}"), null));
            }
            var g = new GameObject(h, "Generator").AddComponent<LevelGenerator>();
            g.LevelLenght = 96f;
            g.previousLevelEndSpace = OpenSpace.L010;
            g.wallForPlayer = Floor;
            g.blankL111level = Named("blank");
            g.shopPrefabAfter500 = Named("shop");
            g.levels111 = List("111");
            g.levels001 = List("001");
            g.levels010 = List("010");
            g.levels100 = List("100");
            tune?.Invoke(g);
            Generator = g;
        });
    }

    public static Template Named(string name) => new(name, h => new GameObject(h, name));

    static List<Level> List(string list)
    {
        var levels = new List<Level>();
        for (int i = 0; i < 4; i++) levels.Add(new Level(OpenSpace.L111, Named($"{list}/{i}")));
        return levels;
    }

    /// <summary>The placed chunks, oldest first.</summary>
    public List<Transform> Chunks => [.. Generator.LevelsContainer!.Transform.Children];

    /// <summary>The chunk standing at room <paramref name="room"/> (the boss chunk when a room has two objects).</summary>
    public List<string> NamesAt(int room) => Chunks.Where(c => c.Position.Y == room * 96f).Select(c => c.GameObject.Name).ToList();

    public void Dispose() => Game.Dispose();
}
