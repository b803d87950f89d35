using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>Anything that hurts the bird: touching it costs a heart and records the picture of what hit it.</summary>
public sealed class onTouchDeath : Component
{
    public Template? particleOnDeath;
    public Sprite? killedByImage;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.Collider);
    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other);

    void Touched(Collider2D other)
    {
        if (particleOnDeath is not null) Host.Scene.Instantiate(particleOnDeath, Transform.Position, 0f);
        if (!other.GameObject.CompareTag("Player") || PlayerStateManager.Instance is not { } state) return;
        if (killedByImage is not null && !state.dead) state.setKilledByImage(killedByImage);
        state.Death();
    }
}
