/*
 * Checks the command-line parser alone: a known size and a frame count must land in the options,
 * while an unknown size, or a game option beside the floor, must end in a UsageException.
 */
namespace Updraft.Desktop.Tests;

/// <summary>The clear-and-swap floor on the command line: a measuring run of its own, with no game.</summary>
public class ClearAndSwapOptionTests
{
    [Theory]
    [InlineData("window", ClearAndSwapFloor.Size.Window)]
    [InlineData("screen", ClearAndSwapFloor.Size.Screen)]
    public void The_floor_is_read_with_its_size_and_frames(string value, ClearAndSwapFloor.Size size)
    {
        var options = CommandLine.Parse(["--clear-and-swap", value, "--frames", "600"]);
        Assert.Equal(size, options.ClearAndSwap);
        Assert.Equal(600, options.Frames);
    }

    [Theory]
    [InlineData(new[] { "--clear-and-swap", "big" }, "wants window or screen, not 'big'")]
    [InlineData(new[] { "--clear-and-swap", "window", "--autopilot" }, "runs no game")]
    [InlineData(new[] { "--clear-and-swap", "window", "--headless" }, "runs no game")]
    [InlineData(new[] { "--clear-and-swap", "screen", "--screenshot", "x.png" }, "runs no game")]
    public void A_floor_with_a_game_option_or_an_unknown_size_is_refused(string[] args, string reason)
    {
        // Only part of the message is compared, enough to tell a wrong size from a game option
        // that does not belong here; the words around it may change.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(reason, e.Message);
    }
}
