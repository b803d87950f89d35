using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>Turns its object steadily: saw blades, coins.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
