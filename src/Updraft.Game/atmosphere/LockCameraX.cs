using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Atmosphere;

/// <summary>Pins the camera to one vertical line and keeps it from dropping far below the best height.</summary>
public sealed class LockCameraX : CameraExtension
{
    public float m_XPosition = 10f;
    public float yLimiterPos = 70f;

    protected override void PostPipelineStage(FollowCamera camera, ref Vector2 position, float deltaTime)
    {
        position.X = m_XPosition;
        float score = PlayerScoreManager.score;
        if (score > 0) position.Y = MathF.Max(position.Y, score * PlayerScoreManager.UnitsPerPoint - yLimiterPos);
    }
}
