/*
 * Drives ReplayControls without a window. Press takes a command and the current session frame and
 * returns the frame to jump to, or null when there is no jump; FramesNow tells how many frames to
 * play in this window frame. The controls keep their speed, pause and part frames between calls,
 * so the order of calls matters. The last test checks the command line that WatchLauncher builds,
 * without starting it.
 */
using Updraft.Desktop.Replays;

namespace Updraft.Desktop.Tests;

/// <summary>The replay viewer's controls: what each command plays, where seeks land, the slowed stretch before a hit.</summary>
public class ReplayControlsTests
{
    /// <summary>
    /// Both are session frames: the run is 1,200 frames long and begins after 600 frames of earlier
    /// play.
    /// </summary>
    const int RunStart = 600, End = 1800;

    // Frames played over four window frames after one command, at session frame 1000.
    [Theory]
    [InlineData(ReplayAction.None, 4)]
    [InlineData(ReplayAction.Speed2, 8)]
    [InlineData(ReplayAction.Speed4, 16)]
    [InlineData(ReplayAction.TogglePause, 0)]
    [InlineData(ReplayAction.StepForward, 1)] // one frame, then it holds
    public void Each_speed_plays_its_frames_and_a_pause_none(ReplayAction command, int frames)
    {
        var controls = new ReplayControls(RunStart, End);
        Assert.Null(controls.Press(command, 1000));
        Assert.Equal(frames, Enumerable.Range(0, 4).Sum(_ => controls.FramesNow(1000)));
    }

    /// <summary>
    /// A seek back moves 300 frames: 1000 gives 700, while 700 would give 400 and is held at 600.
    /// </summary>
    [Theory]
    [InlineData(ReplayAction.SeekBack, 1000, 700)]
    [InlineData(ReplayAction.SeekBack, 700, RunStart)] // never into the runs before this one
    [InlineData(ReplayAction.SeekForward, 1700, End)]
    [InlineData(ReplayAction.StepBack, 1000, 999)]
    [InlineData(ReplayAction.ToStart, 1500, RunStart)]
    public void Seeks_land_inside_the_run(ReplayAction command, int at, int landing)
        => Assert.Equal(landing, new ReplayControls(RunStart, End).Press(command, at));

    [Fact]
    public void The_seek_bar_spans_the_run_and_the_stretch_before_a_hit_plays_at_a_quarter()
    {
        var controls = new ReplayControls(RunStart, End) { Slowed = (1500, 1530) };
        // Halfway is 600 + 0.5 * 1200 = 1200, and a position above 1 is held to the end.
        Assert.Equal((RunStart, 1200, End, End), (controls.SeekTo(0), controls.SeekTo(0.5f), controls.SeekTo(1), controls.SeekTo(7)));
        // A quarter of a frame cannot be played, so the fractions add up over the calls: 16 calls
        // give 4 frames.
        Assert.Equal(4, Enumerable.Range(0, 16).Sum(_ => controls.FramesNow(1510)));
        Assert.Equal("1/4x", controls.SpeedText(1510));
        Assert.Equal(0, controls.FramesNow(End));
        Assert.Equal("end", controls.SpeedText(End));
        var fast = new ReplayControls(RunStart, End);
        fast.Press(ReplayAction.Speed4, End - 3);
        Assert.Equal(3, fast.FramesNow(End - 3)); // never past the last frame
    }

    [Theory]
    [InlineData("/opt/updraft/Updraft.Desktop", new[] { "--replay", "/data/replays/watch.replay", "--last-seconds", "10" })]
    [InlineData("/usr/share/dotnet/dotnet", new[] { "/opt/updraft/Updraft.Desktop.dll", "--replay", "/data/replays/watch.replay", "--last-seconds", "10" })]
    public void Watch_starts_this_program_again_with_the_file_as_one_argument(string process, string[] arguments)
    {
        // When the process is the dotnet host, the dll must come first among the arguments; the
        // program's own executable does without it.
        var start = WatchLauncher.StartInfo(process, "/opt/updraft/Updraft.Desktop.dll", "/data/replays/watch.replay", 10);
        Assert.Equal((process, false), (start.FileName, start.UseShellExecute));
        Assert.Equal(arguments, start.ArgumentList);
    }
}
