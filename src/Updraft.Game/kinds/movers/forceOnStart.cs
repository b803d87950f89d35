using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>A push of random strength along the object's left, as it was placed, each time it is enabled.</summary>
public sealed class forceOnStart : Component
{
    public Vector2 forceAmountMinMax = new(1f, 6f);
    public ForceMode2D forceMode;
    public float forceAmount;

    protected override void OnEnable()
    {
        forceAmount = Random.Range(forceAmountMinMax.X, forceAmountMinMax.Y);
        GetComponent<Rigidbody2D>()?.AddForce(-Transform.Right * forceAmount, forceMode);
        Transform.Rotation = 0f;
    }
}
