namespace Updraft.Desktop.Tests;

/// <summary>The window's frame times become whole 1/60 s steps: one while the pacer holds, the time owed carried when it falls behind.</summary>
public class StepClockTests
{
    const double F = 1.0 / 60.0;

    [Theory]
    [InlineData(new[] { F, F + 0.002, F - 0.002, F + 0.004, F - 0.004 }, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 2.4 * F, F, F }, new[] { 2, 1, 1 })]         // a part of a step owed waits until it is half a step
    [InlineData(new[] { 1.6 * F, 1.6 * F, 1.6 * F }, new[] { 2, 1, 2 })]  // the steps add up to the time
    [InlineData(new[] { 5.0, F }, new[] { 20, 1 })]                   // a stall catches up a third of a second, no more
    [InlineData(new[] { 0.0, 0.0, F, F }, new[] { 1, 1, 1, 1 })]      // early frames still step; the debt is forgiven, not run later
    public void Steps_follow_the_frame_times(double[] measured, int[] steps)
    {
        var clock = new StepClock();
        Assert.Equal(steps, measured.Select(clock.Steps).ToArray());
    }
}
