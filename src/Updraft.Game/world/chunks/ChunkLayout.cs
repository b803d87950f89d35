using System.Numerics;

namespace Updraft.Game.World.Chunks;

/// <summary>
/// One hand-made chunk as data: its tiles, its marked points and its filler's count ranges.
/// Cells are indexed [column, row] with row 0 at the bottom, as on a tilemap.
/// </summary>
public sealed class ChunkLayout
{
    readonly ChunkCell[,] _cells;

    internal ChunkLayout(string source, string name, ChunkList list, OpenSpace top,
        Vector2 obstacleRange, Vector2 enemyRange, Vector2 coinRange, ChunkCell[,] cells, IReadOnlyList<ChunkZone>? zones = null)
    {
        Zones = zones ?? [];
        Source = source;
        Name = name;
        List = list;
        Top = top;
        ObstacleRange = obstacleRange;
        EnemyRange = enemyRange;
        CoinRange = coinRange;
        _cells = cells;
        ObstaclePoints = Collect(ChunkCell.ObstaclePoint);
        EnemyPoints = Collect(ChunkCell.EnemyPoint);
        CoinPoints = Collect(ChunkCell.CoinPoint);
        UpgradeStands = Collect(ChunkCell.UpgradeStand);
        FixedSpikes = Collect(ChunkCell.Spike);
        SawTracks = Collect(ChunkCell.SawTrack);
        FinalePerches = Collect(ChunkCell.FinalePerch);
    }

    /// <summary>The file it came from, for messages.</summary>
    public string Source { get; }

    public string Name { get; }

    /// <summary>The stretches of the climb that draw this chunk.</summary>
    public ChunkBands Bands { get; init; } = ChunkBands.All;
    public ChunkList List { get; }

    /// <summary>The opening of the chunk below, which this chunk's bottom row fits.</summary>
    public OpenSpace Bottom => ChunkGeometry.BottomOpening(List);

    /// <summary>The opening at the top: the chunk's <c>levelEndOpenings</c>.</summary>
    public OpenSpace Top { get; }

    /// <summary>The filler's <c>minMaxObstacleNumber</c>: x = least, y = bound (never reached).</summary>
    public Vector2 ObstacleRange { get; }

    /// <summary>The filler's <c>minMaxEnemyNumber</c>.</summary>
    public Vector2 EnemyRange { get; }

    /// <summary>The filler's <c>minMaxCoinNumber</c>.</summary>
    public Vector2 CoinRange { get; }

    public IReadOnlyList<ChunkPoint> ObstaclePoints { get; }
    public IReadOnlyList<ChunkPoint> EnemyPoints { get; }
    public IReadOnlyList<ChunkPoint> CoinPoints { get; }

    /// <summary>Fixed upgrade stands, each standing on a floor tile.</summary>
    public IReadOnlyList<ChunkPoint> UpgradeStands { get; }

    /// <summary>Fixed spikes, each on a wall, pointing along its facing.</summary>
    public IReadOnlyList<ChunkPoint> FixedSpikes { get; }

    /// <summary>Centres of fixed saw tracks; the track sizes itself to the free space.</summary>
    public IReadOnlyList<ChunkPoint> SawTracks { get; }

    /// <summary>Bands that fire once when the bird flies in: place names and camera zooms.</summary>
    public IReadOnlyList<ChunkZone> Zones { get; }

    /// <summary>Where the finale bird waits (a finale room has exactly one), standing on a floor tile.</summary>
    public IReadOnlyList<ChunkPoint> FinalePerches { get; }

    /// <summary>Wall tiles only; outside the grid counts as not wall.</summary>
    public bool IsWall(int column, int row) => InGrid(column, row) && _cells[column, row] == ChunkCell.Wall;

    /// <summary>Where the bird cannot be: walls and fixed spikes.</summary>
    public bool IsBlocked(int column, int row)
        => InGrid(column, row) && _cells[column, row] is ChunkCell.Wall or ChunkCell.Spike;

    /// <summary>A fresh [column, row] grid of the wall tiles, for the chunk's tilemap.</summary>
    public bool[,] CopyWalls()
    {
        var walls = new bool[ChunkGeometry.Columns, ChunkGeometry.Rows];
        for (int c = 0; c < ChunkGeometry.Columns; c++)
            for (int r = 0; r < ChunkGeometry.Rows; r++)
                walls[c, r] = _cells[c, r] == ChunkCell.Wall;
        return walls;
    }

    public override string ToString() => $"{Source} ({Name})";

    static bool InGrid(int column, int row)
        => column >= 0 && row >= 0 && column < ChunkGeometry.Columns && row < ChunkGeometry.Rows;

    ChunkPoint[] Collect(ChunkCell kind)
    {
        var points = new List<ChunkPoint>();
        // Top row first, left to right: the order a designer reads the file in.
        for (int r = ChunkGeometry.Rows - 1; r >= 0; r--)
            for (int c = 0; c < ChunkGeometry.Columns; c++)
                if (_cells[c, r] == kind)
                    points.Add(new ChunkPoint(c, r, ChunkGeometry.CellCenter(c, r), FacingAt(c, r)));
        return points.ToArray();
    }

    Vector2 FacingAt(int column, int row)
    {
        if (IsWall(column, row - 1)) return Vector2.UnitY;
        if (IsWall(column, row + 1)) return -Vector2.UnitY;
        if (IsWall(column - 1, row)) return Vector2.UnitX;
        if (IsWall(column + 1, row)) return -Vector2.UnitX;
        return Vector2.UnitY;
    }
}
