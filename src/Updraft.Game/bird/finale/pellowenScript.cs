using Updraft.Platform.Scene;

namespace Updraft.Game.Bird.Finale;

/// <summary>
/// The finale bird's two steps that touch the player's bird: putting the crown on it and giving
/// the controls back. The summit's scene calls them at its chosen moments.
/// </summary>
public sealed class pellowenScript : Component
{
    /// <summary>Shows the crown on the bird at the worn skin's crown position.</summary>
    public void GiveCrown() => PlayerStateManager.Instance?.setCrownOnSkin();

    /// <summary>Gives the bird its controls and its normal body back.</summary>
    public void continueMoving()
        => Host.Scene.FindWithTag("Player")?.GetComponent<PlayerMoveJoystick>()?.continueMovingCinematic();
}
