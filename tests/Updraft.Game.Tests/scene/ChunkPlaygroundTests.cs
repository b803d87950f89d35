/*
 * Checks the playground that flies one chunk over and over: where the bird starts, and that
 * leaving through the top or dying begins a new run. Runs are counted through the static
 * RunStats.Runs, so the test compares against a count taken after the scene has started.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Game.Tests.World.Chunks;
using Updraft.Game.World.Chunks;

namespace Updraft.Game.Tests.Scene;

[Collection("statics")]
public class ChunkPlaygroundTests
{
    static ChunkLayout Room(string list = "111") => ChunkParser.Parse("room.chunk", ChunkText.Make(list));

    [Theory]
    [InlineData("111", 0f)]
    [InlineData("001", 16f)]
    [InlineData("100", -16f)]
    public void The_bird_starts_in_the_middle_of_the_bottom_opening(string list, float x)
        => Assert.Equal(new Vector2(x, 6f), ChunkPlayground.Start(Room(list)));

    [Fact]
    public void The_room_starts_again_when_the_bird_is_through_its_top_and_when_it_has_died()
    {
        var room = Room();
        using var game = new TestGame().Start(host => ChunkPlayground.Build(host, room, fault: null));
        game.Frames(2);
        int runs = RunStats.Runs;
        Assert.True(Vector2.Distance(ChunkPlayground.Start(room), PlayerStateManager.Instance!.Transform.Position) < 0.1f);

        // Two units above the room's height puts the bird past the top opening.
        PlayerStateManager.Instance.Transform.Position = new Vector2(0, ChunkGeometry.Height + 2);
        game.Frames(3);
        Assert.Equal(runs + 1, RunStats.Runs);

        // The instance is read afresh here, since the restart may have replaced the earlier bird.
        PlayerStateManager.Instance!.Death();
        game.Seconds(2f);
        Assert.Equal(runs + 2, RunStats.Runs);
        Assert.False(PlayerStateManager.Instance!.dead);
        Assert.Equal(0, game.Host.Errors);
    }
}
