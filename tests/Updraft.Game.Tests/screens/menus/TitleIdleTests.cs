using Updraft.Game.Scene;
using Updraft.Game.Screens.Menus;

namespace Updraft.Game.Tests.Screens.Menus;

/// <summary>The title in the real scene: a drawn name, the bird hovering and fluttering beside it, breezes that come and go.</summary>
[Collection("statics")]
public class TitleIdleTests
{
    [Fact]
    public void The_bird_bobs_and_beats_its_wings_and_the_breezes_drift_and_fade_in_real_time()
    {
        using var game = new TestGame();
        game.Prefs.SetInt("npa", 0);                // consent given: no pop-up over the title
        game.Start(UpdraftGame.BuildScene);
        game.Frames(2);
        var title = optionsAndPauseMenu.Instance!.IntroButtons!;
        var idle = title.GetComponent<TitleIdle>()!;
        Assert.NotNull(idle.bird);
        Assert.Equal(3, idle.breezes.Length);

        var heights = new HashSet<float>();
        var poses = new HashSet<object?>();
        var breezeSpots = new HashSet<float>();
        float brightest = 0;
        game.Host.Time.TimeScale = 0f;              // the title's life runs on even with the game held
        for (int frame = 0; frame < 200; frame++)
        {
            game.Frames(1);
            heights.Add(MathF.Round(idle.bird!.AnchoredPosition.Y));
            poses.Add(idle.birdPicture!.Sprite);
            breezeSpots.Add(MathF.Round(idle.breezes[0].RectTransform.AnchoredPosition.X));
            brightest = MathF.Max(brightest, idle.breezes[0].Color.A);
        }
        Assert.True(heights.Max() - heights.Min() > 2 * idle.bobHeight * 0.8f, "the bird does not bob");
        Assert.Equal(2, poses.Count);               // resting and beating
        Assert.True(breezeSpots.Count > 100, "the breeze does not drift");
        Assert.InRange(brightest, 0.2f, 0.6f);      // seen, but never more than a soft streak
    }
}
