using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>
/// The breathing red glow behind a hazard: its picture's opacity swings between
/// <see cref="low"/> and <see cref="high"/> once every <see cref="period"/> seconds, so anything
/// that hurts seems alive and hot, unlike the walls and the pickups. Neighbours start out of step.
/// The picture works the opacity out when drawn: a scene full of hazards pays nothing for it
/// between frames.
/// </summary>
public sealed class HarmGlow : Component
{
    public float low = 0.35f;
    public float high = 0.85f;
    public float period = 0.9f;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) return;
        float phase = Transform.Position.X * 0.23f + Transform.Position.Y * 0.17f;
        sprite.Breathing = new Wave(low, high, period, phase);
    }
}
