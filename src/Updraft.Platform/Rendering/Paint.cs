using System.Numerics;
using System.Runtime.CompilerServices;

namespace Updraft.Platform.Rendering;

/// <summary>
/// How the art module colours the inside of a shape: one colour, a linear or radial gradient,
/// or a lit ball (a radial gradient whose bright spot sits towards the light). Coordinates are
/// the image's pixels.
/// </summary>
public readonly struct Paint
{
    enum Kind { Solid, Linear, Radial }

    readonly Kind _kind;
    readonly Color _a, _b;
    readonly Vector2 _p, _q;
    readonly float _radius;

    Paint(Kind kind, Color a, Color b, Vector2 p, Vector2 q, float radius)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _p = p;
        _q = q;
        _radius = radius;
    }

    public static Paint Solid(Color colour) => new(Kind.Solid, colour, colour, default, default, 0);

    /// <summary><paramref name="from"/> colour <paramref name="a"/>, <paramref name="to"/> colour <paramref name="b"/>, clamped beyond.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new(Kind.Linear, a, b, from, to, 0);

    /// <summary><paramref name="inner"/> at the centre, <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(Kind.Radial, inner, outer, centre, default, radius);

    /// <summary>
    /// A round body of <paramref name="colour"/> lit from <paramref name="light"/> (a direction in
    /// image pixels, y down): lighter towards the light, darker on the far side.
    /// </summary>
    public static Paint Shaded(Vector2 centre, float radius, Color colour, Vector2 light, float strength = 0.35f)
    {
        var dir = light == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(light);
        return Radial(centre + dir * radius * 0.45f, radius * 1.45f, colour.Lighter(strength), colour.Darker(strength));
    }

    public static implicit operator Paint(Color colour) => Solid(colour);

    // Run for every pixel painted at start: compiled optimized at once rather than first as quick code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(Vector2 p)
    {
        switch (_kind)
        {
            case Kind.Linear:
                var axis = _q - _p;
                float len2 = axis.LengthSquared();
                float t = len2 <= 0 ? 0 : Vector2.Dot(p - _p, axis) / len2;
                return Color.Lerp(_a, _b, Math.Clamp(t, 0f, 1f));
            case Kind.Radial:
                float r = _radius <= 0 ? 1 : Vector2.Distance(p, _p) / _radius;
                return Color.Lerp(_a, _b, Math.Clamp(r, 0f, 1f));
            default:
                return _a;
        }
    }
}
