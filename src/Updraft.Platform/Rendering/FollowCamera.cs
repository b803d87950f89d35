using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// The virtual camera: each frame, after the late steps, it moves towards its
/// <see cref="Follow"/> target plus <see cref="Offset"/>, runs the extensions on its object, and
/// hands its position and lens to the main camera. <see cref="Damping"/> is per axis the time in
/// seconds to close 99% of the gap (0 follows exactly), frame-rate independent. The first update
/// (and the one after <see cref="Snap"/>) jumps straight to the target.
/// Of several enabled follow cameras the one with the highest <see cref="Priority"/>, then the
/// one enabled last, drives the main camera.
/// </summary>
public sealed class FollowCamera : Component
{
    const float LogResidual = -4.605170186f; // ln(0.01): after one damping time 1% of the gap is left

    bool _placed;

    public Transform? Follow { get; set; }
    public Vector2 Damping { get; set; } = new(0.3f, 0.3f);
    public Vector2 Offset { get; set; }
    /// <summary>The lens: half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public int Priority { get; set; }

    /// <summary>Where the camera stands after the last update, extensions included.</summary>
    public Vector2 State { get; private set; }

    internal long EnableSequence { get; set; }

    /// <summary>The next update jumps to the target instead of gliding.</summary>
    public void Snap() => _placed = false;

    /// <summary>The target jumped by <paramref name="delta"/>: the camera jumps with it, keeping its lag.</summary>
    public void OnTargetObjectWarped(Transform target, Vector2 delta)
    {
        if (target != Follow || !_placed) return;
        State += delta;
        Transform.Position = State;
    }

    protected internal override void OnEnable()
    {
        _placed = false;
        Host.Render.AddFollowCamera(this);
    }

    protected internal override void OnDisable() => Host.Render.RemoveFollowCamera(this);

    internal void Place(float deltaTime, List<CameraExtension> extensions)
    {
        var position = Follow is null ? Transform.Position : Follow.Position + Offset;
        if (_placed && Follow is not null)
            position = new Vector2(Damp(State.X, position.X, Damping.X, deltaTime), Damp(State.Y, position.Y, Damping.Y, deltaTime));
        for (int i = 0; i < extensions.Count; i++)
        {
            var extension = extensions[i];
            if (extension.GameObject != GameObject) continue;
            try { extension.PostPipelineStage(this, ref position, deltaTime); }
            catch (Exception e) { Host.ReportError(extension, e); }
        }
        _placed = true;
        State = position;
        Transform.Position = position;
    }

    static float Damp(float from, float to, float damping, float dt)
    {
        if (damping <= 0 || dt <= 0) return dt <= 0 ? from : to;
        return from + (to - from) * (1 - MathF.Exp(LogResidual * dt / damping));
    }
}
