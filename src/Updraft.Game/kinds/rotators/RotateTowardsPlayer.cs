using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Rotators;

/// <summary>Turns at a limited rate until its up axis points at the bird.</summary>
public sealed class RotateTowardsPlayer : Component
{
    /// <summary>Largest turn rate, degrees per second.</summary>
    public float rotationSpeed;
    public bool rotate = true;
    public float targetAngle;
    public GameObject? player;

    protected override void Start() => player = Host.Scene.FindWithTag("Player");

    protected override void FixedUpdate()
    {
        if (!rotate || player is not { IsDestroyed: false } bird) return;
        var d = TurnToward.Direction(Transform.Position, bird.Transform.Position);
        targetAngle = MathF.Atan2(d.Y, d.X) * Platform.Scene.Transform.Rad2Deg - 90f;
        Transform.Rotation = TurnToward.Angle(Transform.Rotation, targetAngle, rotationSpeed * Time.FixedDeltaTime);
    }

    public void StopRotating() => rotate = false;
    public void ContinueRotating() => rotate = true;
}
