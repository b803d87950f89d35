using System.Numerics;

namespace Updraft.Game.Kinds.Rotators;

/// <summary>Angle arithmetic shared by everything that turns to face something.</summary>
internal static class TurnToward
{
    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> along the shorter arc, by at most <paramref name="maxDelta"/> degrees.</summary>
    public static float Angle(float current, float target, float maxDelta)
    {
        float delta = Difference(current, target);
        if (MathF.Abs(delta) <= maxDelta) return current + delta;
        return current + MathF.CopySign(maxDelta, delta);
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float Difference(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>The unit vector from one point to another; zero when they coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }

    /// <summary>The angle whose up axis points along <paramref name="direction"/>.</summary>
    public static float UpAlong(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y) * Platform.Scene.Transform.Rad2Deg;
}
