using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>
/// A gentle breathing of a pickup's size, so pickups read as alive. Only the pictures breathe
/// (worked out when they are drawn); the pickup's trigger keeps its size.
/// </summary>
public sealed class Pulse : Component
{
    public float amplitude = 0.35f;
    public float period = 1.6f;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is not { } picture) return;
        float phase = Transform.Position.X * 0.37f + Transform.Position.Y * 0.11f;
        float swing = amplitude * 0.15f;
        var wave = new Wave(1f - swing, 1f + swing, period, phase);
        picture.Swelling = wave;
        // The halo around it breathes with it.
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } child) child.Swelling = wave;
    }
}
