using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Enemies;

/// <summary>
/// The breathing red glow behind a hazard: its picture's opacity swings between
/// <see cref="low"/> and <see cref="high"/> once every <see cref="period"/> seconds, so anything
/// that hurts seems alive and hot, unlike the walls and the pickups. Neighbours start out of step.
/// </summary>
public sealed class HarmGlow : Component
{
    public float low = 0.35f;
    public float high = 0.85f;
    public float period = 0.9f;
    SpriteRenderer? _sprite;
    float _phase;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _phase = Transform.Position.X * 0.23f + Transform.Position.Y * 0.17f;
    }

    protected override void Update()
    {
        if (_sprite is null) return;
        float wave = 0.5f + 0.5f * MathF.Sin((Time.TimeF / period + _phase) * MathF.Tau);
        _sprite.Color = _sprite.Color.WithAlpha(low + (high - low) * wave);
    }
}
