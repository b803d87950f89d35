using Updraft.Game.Bird;
using Updraft.Game.Persistence;

namespace Updraft.Game.Pilot;

/// <summary>
/// A drill for the save files (<c>--save-drill</c>): every frame saves the checkpoint (which also
/// writes the preferences) and records a finished run a little faster than the last (so the list
/// grows and improves), keeping the game inside its saving code nearly all the time. A script
/// kills it at random moments and checks that every file it finds afterwards reads back whole.
/// The bird is kept untouchable, so the run (and its checkpoint) never ends.
/// </summary>
public sealed class SaveDrill
{
    const int Skins = 20;
    int _frame;

    public void BeforeFrame()
    {
        if (SaveLoad.Instance is not { } save) return;
        _frame++;
        if (PlayerStateManager.Instance is { } bird) bird.GameObject.Layer = PlayerStateManager.InvulnerableLayer;
        save.saveCheckPoint();
        // Times a summit can take, so the list reads back (the slowest first).
        save.SaveFinishedGame(null, MathF.Max(SaveBounds.MinFinishSeconds, SaveBounds.MaxRunSeconds - _frame * 0.01f), _frame % Skins);
    }
}
