using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>
/// Turns its object steadily, with its children: a black hole's swirl, the backdrop's rocks. A
/// blade that only spins for show turns its picture instead (<c>SpriteRenderer.Turning</c>), which
/// costs nothing between frames and does not stir its collider.
/// </summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
