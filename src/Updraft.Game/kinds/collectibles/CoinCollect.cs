using Updraft.Game.Bird;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>A coin pickup: whatever enters its trigger collects it (the layers decide who can).</summary>
public sealed class CoinCollect : Component
{
    public int amount = 1;
    bool _taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (PickupParent.Take(this, ref _taken)) PlayerStateManager.Instance?.AddCoinToPlayer(amount);
    }
}
