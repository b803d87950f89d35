using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Demo;

/// <summary>A camera hook that keeps the demo camera on the shaft's centre line.</summary>
internal sealed class DemoCentreLine : CameraExtension
{
    protected override void PostPipelineStage(FollowCamera camera, ref Vector2 position, float deltaTime) => position.X = 0;
}
