/*
 * Deactivates, rather than destroys, enemies that touch this object while doKill is on, with
 * trigger and collision events all ending in Consider.
 */
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>A kill zone: switches off enemies that come into it near the bird.</summary>
public sealed class KillEnemiesTrigger : Component
{
    const float ReachFromBird = 72f;
    public bool doKill = true;

    public void EnableKill() => doKill = true;
    public void DisableKill() => doKill = false;

    protected override void OnTriggerEnter2D(Collider2D other) => Consider(other.GameObject);
    /// <summary>
    /// Checking on stay as well catches an enemy that entered while out of reach or while doKill
    /// was off.
    /// </summary>
    protected override void OnTriggerStay2D(Collider2D other) => Consider(other.GameObject);
    protected override void OnCollisionEnter2D(Collision2D collision) => Consider(collision.GameObject);

    void Consider(GameObject o)
    {
        if (!doKill || !(o.Layer == 10 || o.CompareTag("Enemy"))) return;
        if (PlayerStateManager.Instance is { } state && state.distanceFromPlayer(o) < ReachFromBird) o.SetActive(false);
    }
}
