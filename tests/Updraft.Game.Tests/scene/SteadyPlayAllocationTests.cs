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

    // The pilot's climb of a seed from its tenth second on, leaving out the frames that place a
    // room or make an object (a placer's spawn): they build new things by design. What remains is
    // the reused routine records growing to the most that ever overlap and a kind's first banner,
    // a few hundred bytes, where a few bytes a flap or a coin would be thousands.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_climb_allocates_next_to_nothing_in_frames_that_make_nothing_new(int seed)
    {
        const int Seconds = 50, AtMostBytes = 600;
        using var game = new TestGame(seed).Start(UpdraftGame.BuildScene);
        var pilot = new Autopilot(game.Host, seed);
        var garbage = new List<string>();
        long total = 0;
        int sinceRoom = 2, counted = 0;
        for (int frame = 0; frame < 60 * (10 + Seconds); frame++)
        {
            int rooms = LevelGenerator.RoomsPlacedTotal, objects = game.Host.Scene.ObjectCount, run = game.Host.Run;
            long solver = game.Host.Physics.SolverAllocatedBytes;
            pilot.BeforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame(1.0 / 60.0);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (game.Host.Physics.SolverAllocatedBytes - solver);
            sinceRoom = LevelGenerator.RoomsPlacedTotal != rooms ? 0 : sinceRoom + 1;
            if (frame < 600 || sinceRoom <= 1 || game.Host.Scene.ObjectCount > objects || game.Host.Run != run) continue;
            counted++;
            total += allocated;
            if (allocated != 0) garbage.Add($"frame {frame}: {allocated} B");
        }
        Assert.True(counted > 60 * Seconds / 2, $"only {counted} frames counted");
        Assert.True(total <= AtMostBytes, $"{total} B: " + string.Join(", ", garbage));
    }
}
