/*
 * Runs the full scene and polls the new-kind banner frame by frame, because the text in Showing
 * comes and goes as the run proceeds. The tests check the sign beside each name, the banner's
 * place on the screen, and that a named kind is really in view. GameOptions.StartRoom and the
 * singletons are static, so the room is set before Start and the class shares the "statics"
 * collection.
 */
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Game.World;

namespace Updraft.Game.Tests.Screens;

/// <summary>The "New: ..." banner shows each kind with that kind's own sign, whatever order the signs were filled in.</summary>
[Collection("statics")]
public class NewKindBannerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void Every_kind_named_at_the_start_of_a_run_wears_its_own_sign(int startRoom)
    {
        var game = new TestGame();
        GameOptions.StartRoom = startRoom;
        using (game.Start(UpdraftGame.BuildScene))
        {
            var banner = game.Host.Scene.FindObjectOfType<NewKindBanner>()!;
            var registry = enemyObstacleContainer.Instance!;
            var seen = new HashSet<string>();
            // Stops early once as many names were seen as there are platform and spawnable kinds,
            // and otherwise after 3600 frames, so a kind that does not turn up cannot hang the
            // test.
            for (int frame = 0; frame < 60 * 60 && seen.Count < registry.GetPlatformObstaclesList().Count + registry.GetSpawnableObstaclesList().Count; frame++)
            {
                game.Frames(1);
                if (banner.Showing is not { } text || !seen.Add(text)) continue;
                // Single throws unless exactly one unlocked kind has this name, so an unknown or
                // doubled name fails here too.
                var kind = registry.UnlockedInOrder.Single(k => text == "New: " + k.gameObject.Name);
                Assert.Same(kind.sprite, banner.picture!.Sprite);
            }
            // Without this the test would pass when no banner appeared at all.
            Assert.NotEmpty(seen);
        }
    }

    [Fact]
    public void At_the_launch_the_banner_shows_under_the_top_bar_clear_of_the_bird()
    {
        using var game = new TestGame().Start(UpdraftGame.BuildScene);
        var banner = game.Host.Scene.FindObjectOfType<NewKindBanner>()!;
        for (int frame = 0; frame < 120 && banner.Showing is null; frame++) game.Frames(1);
        game.Frames(30);
        Assert.NotNull(banner.Showing);
        var box = banner.banner!.GetComponent<Platform.Ui.RectTransform>()!.ScreenRect;
        var bird = game.Host.Render.MainCamera!.WorldToScreenPoint(Updraft.Game.Bird.PlayerStateManager.Instance!.Transform.Position);
        // Screen Y grows upwards, so the banner's box must begin above the middle of the screen
        // and the bird must be below that edge.
        Assert.True(box.Y > game.Host.Input.ScreenSize.Y / 2, $"banner at {box}, bird at {bird}");
        Assert.True(bird.Y < box.Y, $"bird at {bird}, banner at {box}");
    }

    [Fact]
    public void A_kind_is_named_only_once_a_copy_of_it_is_in_view()
    {
        var game = new TestGame();
        GameOptions.StartRoom = 200;
        using (game.Start(UpdraftGame.BuildScene))
        {
            var banner = game.Host.Scene.FindObjectOfType<NewKindBanner>()!;
            var named = new HashSet<string>();
            for (int frame = 0; frame < 60 * 30; frame++)
            {
                game.Frames(1);
                if (banner.Showing is not { } text || !named.Add(text)) continue;
                string kind = text["New: ".Length..];
                var view = game.Host.Render.MainCamera!.ViewRect;
                // Looked up in the same frame in which the name first shows, since the copy may
                // have left the view a few frames later.
                Assert.Contains(game.Host.Scene.Objects, o => o.Name == kind && o.ActiveInHierarchy && view.Contains(o.Transform.Position));
            }
            Assert.NotEmpty(named);
        }
    }
}
