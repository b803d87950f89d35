using System.Numerics;
using System.Runtime.CompilerServices;

namespace Updraft.Game.Art.Skins;

/// <summary>
/// The body outlines as distance functions (negative inside, image pixels, y down) and the
/// places on each where the eye, the beak and the head's top go.
/// </summary>
public static class BodyShapes
{
    /// <summary>Eye centre, beak root, top of the head, the body's centre and rough radius for shading, and the wing's place in world units.</summary>
    public readonly record struct Places(Vector2 Eye, Vector2 BeakRoot, Vector2 Top, Vector2 Centre, float Radius, Vector2 Wing)
    {
        /// <summary>The wing's size for this body: the first bird's wing would swamp a small body.</summary>
        public float WingSize => Radius < 40 ? 0.8f : 1f;

        public Places Moved(Vector2 by) => this with { Eye = Eye + by, BeakRoot = BeakRoot + by, Top = Top + by, Centre = Centre + by };
    }

    public static Places Anchors(BodyShape shape) => shape switch
    {
        BodyShape.Round => new(new(94, 54), new(108, 70), new(62, 17), new(62, 67), 50, new(-0.25f, 0.05f)),
        BodyShape.Egg => new(new(82, 42), new(98, 56), new(62, 12), new(62, 66), 48, new(-0.2f, -0.05f)),
        BodyShape.Wide => new(new(100, 62), new(116, 76), new(64, 34), new(64, 74), 50, new(-0.3f, -0.15f)),
        BodyShape.Teardrop => new(new(100, 52), new(114, 68), new(76, 24), new(76, 66), 42, new(-0.1f, 0f)),
        BodyShape.Boxy => new(new(94, 52), new(114, 70), new(66, 24), new(66, 69), 48, new(-0.2f, -0.05f)),
        BodyShape.Pear => new(new(86, 38), new(98, 48), new(72, 15), new(62, 80), 44, new(-0.3f, -0.3f)),
        BodyShape.Tiny => new(new(84, 66), new(98, 78), new(64, 40), new(64, 76), 36, new(-0.15f, -0.2f)),
        BodyShape.Kite => new(new(86, 50), new(104, 64), new(64, 17), new(64, 66), 46, new(-0.25f, 0f)),
        _ => new(new(100, 54), new(114, 58), new(80, 46), new(62, 72), 46, new(-0.3f, -0.1f)),
    };

    // Run for every pixel painted at start: compiled optimized at once rather than first as quick code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Distance(BodyShape shape, Vector2 p) => shape switch
    {
        BodyShape.Round => Shapes.Circle(p, new(62, 67), 50),
        BodyShape.Egg => Shapes.Ellipse(p, new(62, 66), new(40, 52)),
        BodyShape.Wide => Shapes.Ellipse(p, new(64, 76), new(56, 40)),
        // A round body with one long tail feather swept back and down.
        BodyShape.Teardrop => MathF.Min(Shapes.Circle(p, new(76, 66), 42), Shapes.Ellipse(p, new(37, 86), new(30, 12), 24)),
        BodyShape.Boxy => Shapes.Box(p, new(16, 24, 100, 92), 24),
        // A big low belly under a smaller head, blended so the neck has no notch.
        BodyShape.Pear => SmoothMin(Shapes.Circle(p, new(60, 82), 36), Shapes.Circle(p, new(72, 42), 27), 14),
        BodyShape.Tiny => Shapes.Circle(p, new(64, 76), 36),
        // A rounded diamond standing on one corner.
        BodyShape.Kite => Shapes.Box(Shapes.Turn(p - new Vector2(64, 66), 45) + new Vector2(64, 66), new(28, 30, 72, 72), 16),
        _ => Shapes.Ellipse(p, new(64, 74), new(54, 30), -14),
    };

    static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return b + (a - b) * h - k * h * (1 - h);
    }
}
