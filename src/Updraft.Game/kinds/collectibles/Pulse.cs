using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>A gentle breathing of a pickup's size, so pickups read as alive.</summary>
public sealed class Pulse : Component
{
    public float amplitude = 0.35f;
    public float period = 1.6f;
    float _phase;
    SpriteRenderer? _sprite;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _phase = Transform.Position.X * 0.37f + Transform.Position.Y * 0.11f;
    }

    protected override void Update()
    {
        if (_sprite is null) return;
        float s = 1f + amplitude * 0.15f * MathF.Sin((Time.TimeF / period + _phase) * MathF.Tau);
        Transform.LocalScale = new Vector2(s, s);
    }
}
