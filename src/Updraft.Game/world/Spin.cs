using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>
/// Turns its object steadily, with its children: an asteroid's rock with its glow. A picture that
/// only spins for show (a saw blade, a black hole's swirl, the backdrop's rocks) turns when drawn
/// instead (<c>SpriteRenderer.Turning</c>), which costs nothing between frames and does not stir
/// its object or its collider.
/// </summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
