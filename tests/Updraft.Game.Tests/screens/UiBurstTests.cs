/*
 * Plays a double burst with the time scale at zero and looks at its pieces at three moments: in
 * flight, during the second burst, and after the end. The pieces are the burst object's own
 * children, so the test finds them through its transform.
 */
using Updraft.Game.Screens;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens;

/// <summary>The burst: its pieces fly out from the middle, fade and go, as many times as asked, even with the game paused.</summary>
public class UiBurstTests
{
    [Fact]
    public void Each_burst_flings_every_piece_outwards_then_hides_them_all_even_with_time_stopped()
    {
        using var game = new TestGame();
        UiBurst burst = null!;
        game.Start(h =>
        {
            var rect = h.Canvas.CreateElement("Banner");
            burst = rect.GameObject.AddComponent<UiBurst>();
            burst.pieces = 8;
            burst.bursts = 2;
            burst.between = 0.5f;
        });
        game.Host.Time.TimeScale = 0f;
        burst.Play();
        game.Frames(12);
        var pieces = burst.GetComponent<RectTransform>()!.Transform;
        Assert.Equal(8, pieces.ChildCount);
        for (int i = 0; i < pieces.ChildCount; i++)
        {
            var piece = pieces.GetChild(i).GameObject;
            Assert.True(piece.ActiveSelf);
            Assert.True(piece.GetComponent<RectTransform>()!.AnchoredPosition.Length() > 50f);
        }
        game.Seconds(0.6f);
        // About 0.8 seconds in, past the 0.5 second gap, so the second burst is in the air. By the
        // last check, 1.5 seconds later, both must be over.
        Assert.Contains(Enumerable.Range(0, 8), i => pieces.GetChild(i).GameObject.ActiveSelf);
        game.Seconds(1.5f);
        Assert.DoesNotContain(Enumerable.Range(0, 8), i => pieces.GetChild(i).GameObject.ActiveSelf);
    }
}
