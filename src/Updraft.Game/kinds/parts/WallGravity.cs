using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>
/// Gravity of a body's own: a constant pull toward the surface it last landed on, with the body
/// stood upright on it, so a walker can run along a floor, a wall or a ceiling. While airborne
/// the pull grows by its own size per second up to <see cref="maxGravityForce"/>.
/// </summary>
public sealed class WallGravity : Component
{
    public float gravityForce = 9.81f;
    public float maxGravityForce = 18f;
    public Transform? childGravityChecker;
    public float radius = 1f;
    /// <summary>What counts as a surface; the body's own colliders never do.</summary>
    public int surfaceLayers = LayerMask.DefaultRaycastLayers;

    public bool inAir;
    public ConstantForce2D? constantForce;

    Rigidbody2D? _own;

    // Set up when enabled, not at the first step: a copy is whole in the frame it is made (what
    // asks it to freeze or reads its offset then finds its body and its beat).
    protected override void OnEnable()
    {
        constantForce = GetComponent<ConstantForce2D>();
        _own = GetComponent<Rigidbody2D>();
        SetGravityDirection();
    }

    public void SetGravityDirection()
    {
        var down = -Transform.Up;
        var hit = Host.Physics.Raycast(Transform.Position, down, float.PositiveInfinity, surfaceLayers, _own);
        var n = hit ? hit.Normal : Vector2.Zero;
        if (constantForce is not null) constantForce.Force = -n * gravityForce;
        // The rotation that turns the world's up onto the surface normal (none for no surface).
        Transform.Rotation = n == Vector2.Zero ? 0f : MathF.Atan2(-n.X, n.Y) * Platform.Scene.Transform.Rad2Deg;
    }

    protected override void Update()
    {
        var at = childGravityChecker?.Position ?? Transform.Position;
        if (Host.Physics.OverlapCircle(at, radius, surfaceLayers, _own) is null)
        {
            inAir = true;
            if (constantForce is null) return;
            var f = constantForce.Force;
            f += f * Time.DeltaTime;
            if (f.Length() > maxGravityForce) f = Vector2.Normalize(f) * maxGravityForce;
            constantForce.Force = f;
            return;
        }
        if (!inAir) return;
        SetGravityDirection();
        inAir = false;
    }
}
