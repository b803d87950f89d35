/*
 * Checks that KillerKinds.Of drops a trailing "killed by" or a leading "sign" from a picture's
 * name and capitalises what is left, so "sign saw track" gives "Saw track".
 */
using Updraft.Game.Art;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Tests.Art;

public class KillerKindsTests
{
    [Theory]
    [InlineData("Bull killed by", "Bull")]
    [InlineData("Patrolling spike ball killed by", "Patrolling spike ball")]
    [InlineData("sign saw track", "Saw track")]
    [InlineData("odd picture", "Odd picture")]
    public void A_killed_by_picture_names_its_kind(string pictureName, string kind)
        => Assert.Equal(kind, KillerKinds.Of(new Sprite(new PixelImage(1, 1), 1) { Name = pictureName }));
}
