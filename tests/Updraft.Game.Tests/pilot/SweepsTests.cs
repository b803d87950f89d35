using System.Numerics;
using Updraft.Game.Pilot;

namespace Updraft.Game.Tests.Pilot;

public class SweepsTests
{
    static readonly Vector2 Min = new(0, 0), Max = new(4, 4);

    [Theory]
    [InlineData(-2, 2, 6, 2, 0)]        // straight through
    [InlineData(-2, 6, 6, 6, 2)]        // passes above, parallel
    [InlineData(-3, 7, 7, 7, 3)]        // above by three
    [InlineData(6, -2, 6, 6, 2)]        // off to the right, upright
    [InlineData(6, -2, 10, 6, 2.6833)]  // off to the right and leaning away: nearest at the corner
    [InlineData(-2, 4, 4, 10, 1.4142)]  // diagonal past the top-left corner
    [InlineData(2, 2, 2, 2, 0)]         // a point inside
    [InlineData(5, 5, 5, 5, 1.4142)]    // a point off the corner
    public void The_distance_from_a_segment_to_a_box_is_exact(float ax, float ay, float bx, float by, float distance)
        => Assert.Equal(distance, Sweeps.SegmentToBox(new Vector2(ax, ay), new Vector2(bx, by), Min, Max), 3);

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(5, 1, 1)]
    [InlineData(-3, 4, 5)]
    [InlineData(13, 4, 5)]
    public void The_distance_from_a_point_to_a_segment_is_to_its_nearest_point(float px, float py, float distance)
        => Assert.Equal(distance, Sweeps.PointToSegment(new Vector2(px, py), Vector2.Zero, new Vector2(10, 0)), 4);
}
