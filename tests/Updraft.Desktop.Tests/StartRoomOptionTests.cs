/*
 * Checks that CommandLine.Parse reads --start-room and --save-drill, and that it refuses a bad
 * room with a UsageException giving the reason.
 */
namespace Updraft.Desktop.Tests;

/// <summary>The start room and the save drill on the command line.</summary>
public class StartRoomOptionTests
{
    [Fact]
    public void A_start_room_and_the_save_drill_are_read()
    {
        var options = CommandLine.Parse(["--start-room", "695", "--save-drill", "--autopilot"]);
        Assert.Equal(695, options.StartRoom);
        Assert.True(options.SaveDrill);
        Assert.Null(CommandLine.Parse([]).StartRoom);
    }

    /// <summary>
    /// 1 and 100001 lie just outside the accepted range of 2 to 100000, while "seven" is no number
    /// at all and gets its own message.
    /// </summary>
    [Theory]
    [InlineData("1", "wants a room from 2 to 100000, not '1'")]
    [InlineData("-5", "wants a room from 2")]
    [InlineData("100001", "wants a room from 2")]
    [InlineData("seven", "wants a whole number, not 'seven'")]
    public void A_start_room_outside_the_shaft_is_refused_with_its_reason(string value, string reason)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--start-room", value]));
        Assert.Contains(reason, e.Message);
    }
}
