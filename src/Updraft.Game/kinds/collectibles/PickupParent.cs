using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>
/// What the three pickup components share: a pickup sits on a child of the pickup object, is
/// taken once by whatever enters its trigger (the layers decide who can), and taking it removes
/// the whole pickup.
/// </summary>
static class PickupParent
{
    /// <summary>True the first time only; the whole pickup is then removed at the end of the frame.</summary>
    public static bool Take(Component pickup, ref bool taken)
    {
        if (taken) return false;
        taken = true;
        (pickup.Transform.Parent?.GameObject ?? pickup.GameObject).Destroy();
        return true;
    }
}
