using System.Numerics;

namespace Updraft.Platform.Physics;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; its radius grows with the larger axis of its object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void Describe(in Matrix3x2 toFrame, List<PieceShape> into)
        => into.Add(PieceShape.Circle(toFrame, Offset, _radius));
}
