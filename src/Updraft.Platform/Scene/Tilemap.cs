using System.Numerics;

namespace Updraft.Platform.Scene;

/// <summary>
/// A grid of square tiles on an object, the data behind tile walls: the physics layer turns the
/// solid tiles into a few merged boxes, the drawing layer paints them. Cell (0, 0) is the
/// bottom-left tile; its lower-left corner sits at <see cref="Origin"/> in the object's frame.
/// </summary>
public sealed class Tilemap : Component
{
    bool[,] _solid = new bool[0, 0];

    public float CellSize { get; set; } = 4f;
    public Vector2 Origin { get; set; }
    public int Columns => _solid.GetLength(0);
    public int Rows => _solid.GetLength(1);

    /// <summary>Bumped on every change, so colliders and drawers know to rebuild.</summary>
    public int Version { get; private set; }

    public void Resize(int columns, int rows)
    {
        _solid = new bool[columns, rows];
        Edited();
    }

    void Edited()
    {
        Version++;
        Host.Physics.OnTilesEdited(GameObject);
    }

    public bool IsSolid(int column, int row)
        => column >= 0 && row >= 0 && column < Columns && row < Rows && _solid[column, row];

    public void SetSolid(int column, int row, bool solid)
    {
        if (_solid[column, row] == solid) return;
        _solid[column, row] = solid;
        Edited();
    }

    /// <summary>The centre of a cell in the object's own frame.</summary>
    public Vector2 CellCenter(int column, int row) => Origin + new Vector2((column + 0.5f) * CellSize, (row + 0.5f) * CellSize);

    /// <summary>The cell under a point given in the object's own frame.</summary>
    public (int Column, int Row) CellAt(Vector2 local)
    {
        var p = (local - Origin) / CellSize;
        return ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
    }
}
