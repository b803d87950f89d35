using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>A force (and torque) that the physics applies to the body on the same object every step,
/// for as long as this component is enabled. Others may add to it and take their share back.</summary>
public sealed class ConstantForce2D : Component
{
    public Vector2 Force { get; set; }
    public float Torque { get; set; }

    protected internal override void OnEnable() => Host.Physics.AddConstantForce(this);
    protected internal override void OnDisable() => Host.Physics.RemoveConstantForce(this);

    internal void Apply()
    {
        if (Force == Vector2.Zero && Torque == 0) return;
        if (GetComponent<Rigidbody2D>() is not { Running: true } body) return;
        if (Force != Vector2.Zero) body.AddForce(Force);
        if (Torque != 0) body.AddTorque(Torque);
    }
}
