using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Game.World;

namespace Updraft.Game.Tests.Scene;

/// <summary>
/// Between game-overs the game makes no garbage of its own in frames that place no room: every
/// frame step of the whole scene (the heads-up display, the backdrop, the camera, the kinds at
/// play), its routines and its contact callbacks reuse what they hold. Counted on the game's
/// thread; what Aether allocates inside its own steps is the solver's count and left out.
/// </summary>
[Collection("statics")]
public class SteadyPlayAllocationTests
{
    [Fact]
    public void The_scene_at_rest_allocates_nothing()
    {
        using var game = new TestGame(1).Start(UpdraftGame.BuildScene);
        // The shop fills its cards and the bird lands on the floor.
        game.Frames(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
