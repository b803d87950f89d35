using System.Numerics;
using Updraft.Game.Screens;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens;

/// <summary>The heads-up display follows the text size: a pill grows by it, what stands under it moves down by what it grew, and back.</summary>
public class GrowsWithTextTests
{
    [Fact]
    public void A_pill_grows_with_the_text_and_the_piece_under_it_moves_down_by_as_much()
    {
        using var game = new TestGame();
        RectTransform pill = null!, under = null!;
        game.Start(h =>
        {
            pill = h.Canvas.CreateElement("Pill");
            pill.GameObject.AddComponent<GrowsWithText>();
            under = h.Canvas.CreateElement("Under");
            under.AnchoredPosition = new Vector2(12, -112);
            var moves = under.GameObject.AddComponent<GrowsWithText>();
            (moves.grows, moves.moveDown) = (false, 74);
        });
        foreach (var (scale, y) in new[] { (1.5f, -149f), (1.25f, -130.5f), (1f, -112f) })
        {
            game.Host.Canvas.TextScale = scale;
            game.Frames(2);
            Assert.Equal(new Vector2(scale, scale), pill.Transform.LocalScale);
            Assert.Equal(Vector2.One, under.Transform.LocalScale);
            Assert.Equal(new Vector2(12, y), under.AnchoredPosition);
        }
    }
}
