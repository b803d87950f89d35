using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Rotators;

/// <summary>Spins its object at a steady rate; the direction may be drawn once, at start.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second; positive turns clockwise.</summary>
    public float rotationSpeed = 85f;
    public bool randomRotate = true;
    public bool rotate = true;

    protected override void Start()
    {
        if (randomRotate && Random.Range(0, 2) == 0) rotationSpeed = -rotationSpeed;
    }

    protected override void FixedUpdate()
    {
        if (!rotate) return;
        Transform.Rotation -= rotationSpeed * Time.FixedDeltaTime;
    }

    public void StopRotating() => rotate = false;
    public void ContinueRotating() => rotate = true;
}
