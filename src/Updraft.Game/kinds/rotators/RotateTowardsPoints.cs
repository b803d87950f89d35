using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Rotators;

/// <summary>
/// Sweeps back and forth: clockwise (for a positive rate) until the up axis lines up with the
/// direction away from <see cref="point2"/>, then back until it lines up with the one away from
/// <see cref="point1"/>. The markers are read once, at start.
/// </summary>
public sealed class RotateTowardsPoints : Component
{
    // cos 11.5°: how close to an end direction counts as having reached it.
    const float Aligned = 0.98f;

    public Transform? point1, point2;
    /// <summary>Sweep rate, degrees per second.</summary>
    public float rotationSpeed;
    /// <summary>+1 turns clockwise, -1 counter-clockwise (for a positive rate).</summary>
    public int dirHelper = 1;
    public float point1Helper, point2Helper;
    public Vector2 point1Dir, point2Dir;
    public bool rotate;

    protected override void Start()
    {
        rotate = true;
        var here = Transform.Position;
        if (point1 is not null) point1Dir = TurnToward.Direction(point1.Position, here);
        if (point2 is not null) point2Dir = TurnToward.Direction(point2.Position, here);
    }

    protected override void FixedUpdate()
    {
        if (!rotate) return;
        Transform.Rotation -= rotationSpeed * dirHelper * Time.FixedDeltaTime;
        var up = Transform.Up;
        point1Helper = Vector2.Dot(up, point1Dir);
        point2Helper = Vector2.Dot(up, point2Dir);
        if (point1Helper > Aligned) dirHelper = 1;
        if (point2Helper > Aligned) dirHelper = -1;
    }

    public void StopRotating() => rotate = false;
    public void ContinueRotating() => rotate = true;
}
