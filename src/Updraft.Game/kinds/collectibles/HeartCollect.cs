/*
 * Turns a pickup's first trigger contact into one HeartCoin call.
 */
using Updraft.Game.Bird;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>A heart pickup: one more heart.</summary>
public sealed class HeartCollect : Component
{
    bool _taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Take runs first, so the pickup goes even when Instance is null.
        if (PickupParent.Take(this, ref _taken)) PlayerStateManager.Instance?.HeartCoin();
    }
}
