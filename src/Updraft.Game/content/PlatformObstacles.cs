using System.Numerics;
using Updraft.Platform;

namespace Updraft.Game;

/// <summary>
/// The obstacle kinds built from the placers and the circle track. Platform kinds go on obstacle
/// points (on ledges and walls, their up axis away from the wall); spawnable kinds on enemy
/// points in open air. Each template builds fresh objects on every copy.
/// </summary>
public static class PlatformObstacles
{
    /// <summary>The platform kinds for the registry's platform pool.</summary>
    public static List<Obstacle> Platform()
    {
        var art = GameArt.Shared;
        return
        [
            new Obstacle(SpikeRow, art.SignSpikeRow),
            new Obstacle(SpikeColumn, art.SignSpikeColumn),
            new Obstacle(SpikeFan, art.SignSpikeRow),
        ];
    }

    /// <summary>The spawnable kinds that are not enemies: hazards that hang in open air.</summary>
    public static List<Obstacle> Spawnable()
    {
        var art = GameArt.Shared;
        return
        [
            new Obstacle(SawTrack, art.SignSawTrack),
            new Obstacle(SpikePole, art.SignSpikeBall),
        ];
    }

    /// <summary>A row of spikes along the ledge, between two markers a tile either side of the point.</summary>
    public static readonly Template SpikeRow = new("Spike row", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike row");
        Marker(host, root, new Vector2(-5f, -2f));
        Marker(host, root, new Vector2(5f, -2f));
        var placer = new GameObject(host, "Placer", root.Transform);
        var row = placer.AddComponent<SpawnAlongSideTwoChildPoints>();
        row.offset = 2.5f;
        row.idkTest = new Template("Spike", h => Hazard.Spike(h, art.SignSpikeRow));
        return root;
    });

    /// <summary>Spikes turned along a line on the ledge, a random number of them.</summary>
    public static readonly Template SpikeFan = new("Spike fan", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike fan");
        Marker(host, root, new Vector2(-6f, -2f));
        Marker(host, root, new Vector2(6f, -2f));
        var placer = new GameObject(host, "Placer", root.Transform);
        var fan = placer.AddComponent<SpawnPercemtageTwoChildPoints>();
        fan.minMaxsegmentsPerPoints = new Vector2(2, 5);
        fan.AngleOffset = 0f;
        fan.gameObjectToPosition = new Template("Spike", h => Hazard.Spike(h, art.SignSpikeRow));
        return root;
    });

    /// <summary>A column of spike balls grown from the ledge, half-way to the next wall.</summary>
    public static readonly Template SpikeColumn = new("Spike column", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike column");
        var column = root.AddComponent<SpawnObjectRaycastUp>();
        column.checkLayer = Layers.PlacerMask;
        column.spawnOffset = 2.5f;
        column.maxDistance = 40f;
        column.minDistance = 4f;
        column.divider = 2f;
        column.radius = 1f;
        column.spawnObject = new Template("Spike ball", h => Hazard.Piece(h, "Spike ball", art.SpikeBall, art.SignSpikeColumn, 1.1f));
        return root;
    });

    /// <summary>A saw blade, or two, running round a track sized to the free air around the point.</summary>
    public static readonly Template SawTrack = new("Saw track", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Saw track holder");
        var track = new GameObject(host, "Saw track", root.Transform);
        var line = track.AddComponent<LineRenderer>();
        line.Width = 0.35f;
        line.Color = SceneColours.Track;
        line.SortingOrder = 1;
        var circle = track.AddComponent<CircleLineRendererParent>();
        circle.segments = 32;
        circle.radiousOffset = 3.5f;
        circle.minRadius = 7f;
        circle.wallLayer = Layers.PlacerMask;
        for (int i = 0; i < 2; i++)
        {
            var saw = Hazard.Piece(host, "Saw", art.Saw, art.SignSawTrack, 2.1f, order: 3);
            saw.Transform.SetParent(track.Transform, false);
            saw.AddComponent<moveToParentLineRendererPoints>().speed = 7f;
            saw.AddComponent<Spin>().degreesPerSecond = -360f;
            saw.GetComponent<moveToParentLineRendererPoints>()!._nextPoint = 1 + i * 16;
        }
        return root;
    });

    /// <summary>A pole of spike balls straight up and down to the nearest wall, leaving a marker of its reach.</summary>
    public static readonly Template SpikePole = new("Spike pole", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike pole");
        var pole = root.AddComponent<spawnGameObjectCircleCheck>();
        pole.wallLayer = Layers.PlacerMask;
        pole.radiousOffset = 5f;
        pole.spawnOffset = 2.6f;
        pole.twosided = true;
        pole.minRadius = 4f;
        pole.spawnObject = new Template("Spike ball", h => Hazard.Piece(h, "Spike ball", art.SpikeBall, art.SignSpikeBall, 1.1f));
        return root;
    });

    static void Marker(GameHost host, GameObject root, Vector2 local)
        => new GameObject(host, "Marker", root.Transform).Transform.LocalPosition = local;
}
