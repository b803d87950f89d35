/*
 * Pulls nearby bodies with a force of the same size at any distance, aimed at the middle. Each
 * physics step does nothing unless the bird's position is inside the radius; then an overlap query
 * fills one reused list, and colliders whose own object has a Rigidbody2D get the push.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>A black hole that, while the bird is within its reach, pulls every body in that reach toward its middle.</summary>
public sealed class BlackHoleEnemy : Component
{
    public int detectLayerMask;
    public float checkCircleRad;
    public float forceAmount;
    public ForceMode2D forceMode;
    public GameObject? player;

    readonly List<Collider2D> _inReach = new();

    protected override void Start() => player = Host.Scene.FindWithTag("Player");

    protected override void FixedUpdate()
    {
        if (player is null) return;
        var here = Transform.Position;
        if (Vector2.Distance(player.Transform.Position, here) >= checkCircleRad) return;
        if (Host.Physics.OverlapCircle(here, checkCircleRad, detectLayerMask) is null) return;
        Host.Physics.OverlapCircleAll(here, checkCircleRad, _inReach, detectLayerMask);
        foreach (var collider in _inReach)
        {
            if (collider.GameObject.GetComponent<Rigidbody2D>() is not { } body) continue;
            var towards = here - body.Position;
            // Normalizing a zero vector gives NaN, so a body within a millionth of a unit of the
            // middle is skipped.
            if (towards.LengthSquared() < 1e-12f) continue;
            body.AddForce(Vector2.Normalize(towards) * forceAmount, forceMode);
        }
    }
}
