using System.Numerics;

namespace Updraft.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void Describe(in Matrix3x2 toFrame, List<PieceShape> into)
        => into.Add(PieceShape.Box(toFrame, Offset, _size * 0.5f));
}
