using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>Turns its object steadily, for the coins.</summary>
internal sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
