using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// One convex piece of a collider in the frame of the solver body that carries it, in world units:
/// a circle, or a box with a centre and two half axes (corners at centre ± U ± V). Comparing the
/// pieces a collider had with those it has now tells whether its fixtures must change, so a bird
/// mirrored by a negative scale keeps its contacts.
/// </summary>
internal readonly struct PieceShape
{
    /// <summary>Scaled down to nothing (a spin faked by scale), a piece keeps this much size.</summary>
    const float MinExtent = 0.001f;
    const float Tolerance = 1e-4f;

    PieceShape(bool isCircle, Vector2 center, float radius, Vector2 u, Vector2 v)
    {
        IsCircle = isCircle;
        Center = center;
        Radius = radius;
        U = u;
        V = v;
    }

    public bool IsCircle { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public Vector2 U { get; }
    public Vector2 V { get; }

    public static PieceShape Circle(in Matrix3x2 toFrame, Vector2 center, float radius)
    {
        float scale = MathF.Max(Vector2.TransformNormal(Vector2.UnitX, toFrame).Length(),
                                Vector2.TransformNormal(Vector2.UnitY, toFrame).Length());
        return new PieceShape(true, Vector2.Transform(center, toFrame), MathF.Max(MathF.Abs(radius) * scale, MinExtent), default, default);
    }

    public static PieceShape Box(in Matrix3x2 toFrame, Vector2 center, Vector2 halfSize)
    {
        var u = Vector2.TransformNormal(new Vector2(halfSize.X, 0), toFrame);
        var v = Vector2.TransformNormal(new Vector2(0, halfSize.Y), toFrame);
        KeepSize(ref u, v);
        KeepSize(ref v, u);
        return new PieceShape(false, Vector2.Transform(center, toFrame), 0, u, v);
    }

    static void KeepSize(ref Vector2 axis, Vector2 other)
    {
        float length = axis.Length();
        if (length >= MinExtent) return;
        if (length > 0) axis *= MinExtent / length;
        else
        {
            float o = other.Length();
            axis = o > 0 ? new Vector2(-other.Y, other.X) * (MinExtent / o) : new Vector2(MinExtent, 0);
        }
    }

    public bool SameAs(in PieceShape other)
    {
        if (IsCircle != other.IsCircle || !Near(Center, other.Center)) return false;
        if (IsCircle) return MathF.Abs(Radius - other.Radius) <= Tolerance;
        // The same corners whatever the signs or order of the half axes.
        return (Parallel(U, other.U) && Parallel(V, other.V)) || (Parallel(U, other.V) && Parallel(V, other.U));
    }

    static bool Parallel(Vector2 a, Vector2 b) => Near(a, b) || Near(a, -b);
    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;

    public Shape CreateShape(float density)
    {
        if (IsCircle) return new CircleShape(SolverUnits.ToSolver(Radius), density) { Position = SolverUnits.ToSolver(Center) };
        return new PolygonShape(Corners(), density);
    }

    /// <summary>Reshapes a solver shape of the same kind in place, so its contacts live on.</summary>
    public void ApplyTo(Shape shape)
    {
        if (shape is CircleShape circle)
        {
            circle.Radius = SolverUnits.ToSolver(Radius);
            circle.Position = SolverUnits.ToSolver(Center);
        }
        else ((PolygonShape)shape).Vertices = Corners();
    }

    Vertices Corners()
    {
        var corners = new Vertices(4);
        bool counterClockwise = U.X * V.Y - U.Y * V.X > 0;
        var u = counterClockwise ? U : -U;
        corners.Add(SolverUnits.ToSolver(Center - u - V));
        corners.Add(SolverUnits.ToSolver(Center + u - V));
        corners.Add(SolverUnits.ToSolver(Center + u + V));
        corners.Add(SolverUnits.ToSolver(Center - u + V));
        return corners;
    }

    /// <summary>The piece's extent along the world axes, with the piece given in world space.</summary>
    public Bounds2D Extent()
    {
        if (IsCircle) return new Bounds2D(Center - new Vector2(Radius), Center + new Vector2(Radius));
        var reach = new Vector2(MathF.Abs(U.X) + MathF.Abs(V.X), MathF.Abs(U.Y) + MathF.Abs(V.Y));
        return new Bounds2D(Center - reach, Center + reach);
    }

    /// <summary>The point of the piece nearest to <paramref name="p"/> (p itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 p)
    {
        var d = p - Center;
        if (IsCircle)
        {
            float length = d.Length();
            return length <= Radius ? p : Center + d * (Radius / length);
        }
        float lu = U.Length(), lv = V.Length();
        var du = U / lu;
        var dv = V / lv;
        return Center + du * Math.Clamp(Vector2.Dot(d, du), -lu, lu) + dv * Math.Clamp(Vector2.Dot(d, dv), -lv, lv);
    }
}
