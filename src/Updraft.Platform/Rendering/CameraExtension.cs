using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// A hook of the <see cref="FollowCamera"/> on the same object. While enabled, it is called every
/// camera update right after the camera has placed itself from its target and may change that
/// position before it is used.
/// </summary>
public abstract class CameraExtension : Component
{
    protected internal virtual void PostPipelineStage(FollowCamera camera, ref Vector2 position, float deltaTime) { }

    protected internal sealed override void OnEnable() => Host.Render.AddExtension(this);

    protected internal sealed override void OnDisable() => Host.Render.RemoveExtension(this);
}
