using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Bullets;

/// <summary>
/// The flying part of a bullet: straight along its up axis from the moment it is active; its
/// first collision leaves an impact effect and switches it off, so its turret can fire it again.
/// The bullet keeps its impact copies and plays them again once they are over.
/// </summary>
public sealed class Projectile : Component
{
    public float _projectileSpeed = 20f;
    public Template? particle;
    public Rigidbody2D? rb;
    ImpactCopies? _impacts;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        rb.MovePosition(rb.Position + Transform.Up * (_projectileSpeed * Time.FixedDeltaTime));
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (particle is not null) (_impacts ??= new ImpactCopies(particle)).Play(Host, Transform.Position);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _impacts?.Release();
}
