using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Hazards;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Screens.Stand;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Game.World.Placers;
using Updraft.Game.World.Triggers;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// Turns chunk layouts into chunk templates: the walls as a tile map (solid and drawn), the
/// filler with its marker points, and the fixed pieces the designer drew into the grid.
/// </summary>
public static class ChunkTemplates
{
    /// <summary>A chunk stands upright; the generator turns the boss chunk the way the blank room stands.</summary>
    public static Template Build(ChunkLayout layout) => new(layout.Name, host => Create(host, layout, shiftDown: 0f), rotation: 0f);

    /// <summary>The shop object: the shop layout's pieces without its walls, 48 units lower, as it sits half-way up a blank room.</summary>
    public static Template BuildShop(ChunkLayout layout) => new("Shop", host => Create(host, layout, shiftDown: ChunkGeometry.Height / 2f, walls: false));

    static GameObject Create(GameHost host, ChunkLayout layout, float shiftDown, bool walls = true)
    {
        var root = new GameObject(host, layout.Name);
        if (walls) AddWalls(host, root, layout);
        var offset = new Vector2(0, -shiftDown);

        var maker = root.AddComponent<LevelMaker>();
        maker.minMaxObstacleNumber = layout.ObstacleRange;
        maker.minMaxEnemyNumber = layout.EnemyRange;
        maker.minMaxCoinNumber = layout.CoinRange;
        maker.pointsObstacles = Points(host, root, "Obstacle point", layout.ObstaclePoints, offset, clearNearStart: true);
        maker.pointsEnemies = Points(host, root, "Enemy point", layout.EnemyPoints, offset, upright: true, clearNearStart: true);
        maker.pointsCoins = Points(host, root, "Coin point", layout.CoinPoints, offset, upright: true);

        var art = GameArt.Shared;
        foreach (var point in layout.FixedSpikes)
        {
            var spike = Hazard.Spike(host, art.SignSpikeRow, "Fixed spike");
            Place(spike.Transform, root, point, offset);
            spike.Transform.LocalPosition -= Up(point) * (ChunkGeometry.TileSize / 2f);
        }
        foreach (var point in layout.UpgradeStands)
        {
            var stand = host.Scene.Instantiate(UpgradeStand.Template, root.Transform);
            Place(stand.Transform, root, point, offset);
            stand.Transform.LocalPosition -= Up(point) * (ChunkGeometry.TileSize / 2f);
        }
        foreach (var perch in layout.FinalePerches) FinaleBirdBuilder.Build(host, root, perch, offset);
        foreach (var point in layout.SawTracks)
            host.Scene.Instantiate(SawTrack.Template, root.Transform.TransformPoint(point.Position + offset), 0f, root.Transform);
        foreach (var zone in layout.Zones) AddZone(host, root, zone, offset);
        if (layout.List == ChunkList.Blank) AddKillZone(host, root);
        return root;
    }

    static void AddWalls(GameHost host, GameObject root, ChunkLayout layout)
    {
        var walls = new GameObject(host, "Walls", root.Transform) { Layer = Layers.Wall };
        var map = walls.AddComponent<Tilemap>();
        map.CellSize = ChunkGeometry.TileSize;
        map.Origin = ChunkGeometry.GridOrigin;
        map.Resize(ChunkGeometry.Columns, ChunkGeometry.Rows);
        for (int c = 0; c < ChunkGeometry.Columns; c++)
            for (int r = 0; r < ChunkGeometry.Rows; r++)
                if (layout.IsWall(c, r)) map.SetSolid(c, r, true);
        walls.AddComponent<TilemapCollider2D>();
        var look = walls.AddComponent<TilemapRenderer>();
        look.SharedMaterial = SceneColours.WallMaterial;
        look.CornerRoundness = 0.35f;
        // A chunk's walls go on into the chunks above and below and into the rock at the sides.
        look.EdgesContinue = true;
        walls.AddComponent<WallPicture>();
    }

    /// <summary>
    /// The blank rooms are breathing rooms: whatever hunts the bird into one (a chaser, a
    /// wanderer, a dasher) is switched off once it comes near the bird there.
    /// </summary>
    static void AddKillZone(GameHost host, GameObject root)
    {
        var zone = new GameObject(host, "Kill zone", root.Transform) { Layer = Layers.IgnoreRaycast };
        zone.Transform.LocalPosition = new Vector2(0, ChunkGeometry.Height / 2f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ChunkGeometry.Columns * ChunkGeometry.TileSize, ChunkGeometry.Height);
        box.IsTrigger = true;
        zone.AddComponent<KillEnemiesTrigger>();
    }

    /// <summary>A band across the shaft that runs its action the first time the bird flies in.</summary>
    static void AddZone(GameHost host, GameObject root, ChunkZone zone, Vector2 offset)
    {
        // Out of the way of every ray and probe: only the bird's entry matters.
        var band = new GameObject(host, $"Zone: {zone.Action}", root.Transform) { Layer = Layers.IgnoreRaycast };
        band.Transform.LocalPosition = zone.Centre + offset;
        var box = band.AddComponent<BoxCollider2D>();
        box.Size = zone.Size;
        box.IsTrigger = true;
        var trigger = band.AddComponent<onTriggerEnter>();
        trigger.onlyPlayerTrigger = true;
        switch (zone.Action)
        {
            case ZoneAction.PlaceName:
                trigger.text = PlaceNameBuilder.Find(host);
                trigger.OnPlayerTouchTrigger.Add(() => trigger.SetPlaceText(zone.Text));
                break;
            case ZoneAction.ZoomOut:
                trigger.OnPlayerTouchTrigger.Add(() => trigger.zoomOut(zone.Seconds));
                break;
            case ZoneAction.ZoomIn:
                trigger.OnPlayerTouchTrigger.Add(() => trigger.zoomIn(zone.Seconds));
                break;
        }
    }

    /// <summary>
    /// The filler's points. With <paramref name="clearNearStart"/>, what is placed on a point is
    /// switched off when a continued run starts beside it, so the bird is not put back next to a hazard.
    /// </summary>
    static Transform[] Points(GameHost host, GameObject root, string name, IReadOnlyList<ChunkPoint> points, Vector2 offset, bool upright = false, bool clearNearStart = false)
    {
        var result = new Transform[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var marker = new GameObject(host, name, root.Transform);
            if (clearNearStart)
            {
                marker.AddComponent<DisableAtOwnHeight>();
                marker.AddComponent<DisableIfLoadedNear>();
            }
            if (upright) marker.Transform.LocalPosition = points[i].Position + offset;
            else Place(marker.Transform, root, points[i], offset);
            result[i] = marker.Transform;
        }
        return result;
    }

    /// <summary>At the point, turned so its up axis points away from the wall it stands on.</summary>
    static void Place(Transform piece, GameObject root, ChunkPoint point, Vector2 offset)
    {
        if (piece.Parent != root.Transform) piece.SetParent(root.Transform, false);
        piece.LocalPosition = point.Position + offset;
        piece.LocalRotation = MathF.Atan2(-point.Facing.X, point.Facing.Y) * Transform.Rad2Deg;
    }

    static Vector2 Up(ChunkPoint point) => point.Facing.Length() > 0 ? Vector2.Normalize(point.Facing) : Vector2.UnitY;
}
