using Updraft.Game.Art;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>Anything that hurts the bird: touching it costs a heart and records the picture and the kind of what hit it.</summary>
public sealed class onTouchDeath : Component
{
    public Template? particleOnDeath;
    public Sprite? killedByImage;
    /// <summary>The kind that dealt the touch; left empty, it is the kind the picture belongs to.</summary>
    public string? killerKind;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.Collider);
    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other);

    void Touched(Collider2D other)
    {
        if (particleOnDeath is not null) Host.Scene.Instantiate(particleOnDeath, Transform.Position, 0f);
        if (!other.GameObject.CompareTag("Player") || PlayerStateManager.Instance is not { } state) return;
        if (killedByImage is not null && !state.dead) state.setKilledByImage(killedByImage, killerKind ?? KillerKinds.Of(killedByImage));
        state.Death();
    }
}
