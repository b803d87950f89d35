using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Atmosphere;

/// <summary>Clamps the camera's height between two fixed values; the maximum wins when they cross.</summary>
public sealed class CameraYMinMax : CameraExtension
{
    public float min_YPosition = 10f;
    public float max_YPosition = 10f;

    protected override void PostPipelineStage(FollowCamera camera, ref Vector2 position, float deltaTime)
        => position.Y = MathF.Min(MathF.Max(position.Y, min_YPosition), max_YPosition);
}
