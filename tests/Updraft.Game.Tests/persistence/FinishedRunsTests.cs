/*
 * Checks the list of finished runs from the moment a run is added, through its file, to what the
 * shop, the bird and the summit figures make of it. Some tests add runs through
 * SaveLoad.SaveFinishedGame and start another game on the same folder; others write the file with
 * FinishedRunsFormat first and then build the scene. SaveLoad reads the file a few frames into the
 * run and not at once, so tests that look at a stored list play some frames before they do. The
 * order of the list matters, because the figures are placed by it.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.Screens.Shop;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Persistence;

/// <summary>The finished runs: the list that only grows or improves, its file, the time shown at the summit.</summary>
[Collection("statics")]
public class FinishedRunsTests
{
    static TestGame SaveOnly(SaveFolder folder)
        => new TestGame(dataPath: folder.Path).Start(h => new GameObject(h, "Save").AddComponent<SaveLoad>());

    /// <summary>
    /// Turns the entries into tuples, which compare by value, so one assertion checks times, skins
    /// and order together.
    /// </summary>
    static (float, int)[] Entries(SaveObjectList list) => [.. list.lSaveObjects.Select(e => (e.timeFinished, e.shopIndexValue))];

    [Fact]
    public void The_list_keeps_each_skins_fastest_time_and_never_drops_an_entry()
    {
        using var folder = new SaveFolder();
        using (var game = SaveOnly(folder))
        {
            var save = SaveLoad.Instance!;
            save.SaveFinishedGame(null, 312.5f, 4);
            Assert.True(folder.Has(SaveLoad.FinishedFile));
            save.SaveFinishedGame(null, 500f, 2);
            save.SaveFinishedGame(null, 320f, 4);         // slower: kept as it was
            save.SaveFinishedGame(null, 312.5f, 4);       // as fast: kept as it was
            Assert.Equal([(312.5f, 4), (500f, 2)], Entries(save.lSave));
            save.SaveFinishedGame(null, 290f, 4);         // faster: replaces it, at the end
            Assert.Equal([(500f, 2), (290f, 4)], Entries(save.lSave));
        }
        using (var game = SaveOnly(folder))
        {
            game.Frames(4);                         // read three frames into the run
            Assert.Equal([(500f, 2), (290f, 4)], Entries(SaveLoad.Instance!.lSave));
        }
        using (var game = SaveOnly(folder))
        {
            // A finish before the list is read adds to the stored list instead of replacing it.
            SaveLoad.Instance!.SaveFinishedGame(null, 100f, 7);
            // The delayed read falls due within these frames, and it must not put the stored list
            // back over the entry just added.
            game.Frames(4);
            Assert.Equal([(500f, 2), (290f, 4), (100f, 7)], Entries(SaveLoad.Instance.lSave));
        }
    }

    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void More_than_seventeen_finished_skins_unlock_the_final_bird_in_the_shop(int skins, bool unlocked)
    {
        using var folder = new SaveFolder();
        var list = new SaveObjectList();
        for (int i = 0; i < skins; i++) list.lSaveObjects.Add(new SaveObject(100f + i, i));
        // Written before the scene starts, so the delayed read finds it; the five frames below go
        // past that read and let the shop react. The two cases stand on either side of the limit:
        // 17 skins keep the bird hidden, 18 show it.
        folder.Put(SaveLoad.FinishedFile, FinishedRunsFormat.Write(list));
        using var game = new TestGame(dataPath: folder.Path).Start(UpdraftGame.BuildScene);

        game.Frames(5);

        // The final bird is the last child of the strip, so an item added after it would make this
        // check look at the wrong one.
        var strip = ShopUI.Instance!.shopContainer!.Transform;
        Assert.Equal(unlocked, strip.GetChild(strip.ChildCount - 1).GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unreadable_list_is_set_aside_and_the_next_finish_starts_a_new_one()
    {
        using var folder = new SaveFolder();
        folder.Put(SaveLoad.FinishedFile, [1, 2, 3]);
        using var game = SaveOnly(folder);
        game.Frames(4);
        var save = SaveLoad.Instance!;
        Assert.Empty(save.lSave.lSaveObjects);
        Assert.Single(folder.SetAside(SaveLoad.FinishedFile));

        save.SaveFinishedGame(null, 200f, 1);

        // Decoded from disk and not taken from memory: the unreadable file was moved away, so the
        // new one holds this run alone.
        Assert.Equal([(200f, 1)], Entries(FinishedRunsFormat.Read(folder.Bytes(SaveLoad.FinishedFile))));
        Assert.Equal(0, game.Host.Errors);
    }

    [Fact]
    public void Finished_runs_crown_their_skins_and_stand_as_figures_in_list_order_as_far_as_the_places_go()
    {
        using var folder = new SaveFolder();
        var runs = new SaveObjectList();
        // The skins are deliberately out of order, so figures placed by skin number instead of
        // list position would fail: place 0 must show skin 4 and place 1 skin 0.
        foreach (int skin in new[] { 4, 0, 2, 5, 1, 3, 6, 7 }) runs.lSaveObjects.Add(new SaveObject(100f + skin, skin));
        folder.Put(SaveLoad.FinishedFile, FinishedRunsFormat.Write(runs));
        using var game = new TestGame(dataPath: folder.Path).Start(UpdraftGame.BuildScene);

        game.Seconds(0.5f);

        var display = game.Host.Scene.Objects.Select(o => o.GetComponent<loadFinishedBirds>()).Single(d => d is not null)!;
        // A place counts only with exactly one child; an empty place or one filled twice becomes
        // null and fails the next check.
        var figures = display.positions.Select(p => p.ChildCount == 1 ? p.GetChild(0) : null).ToArray();
        Assert.All(figures, f => Assert.NotNull(f));
        var shop = ShopUI.Instance!;
        for (int i = 0; i < figures.Length; i++)
        {
            var skin = shop.GetSkin(runs.lSaveObjects[i].shopIndexValue)!;
            // Figures are told apart by their parts: child 0 carries the body sprite, child 1 the
            // wing colour and child 4 the crown, set at the skin's own crown position. Reordering
            // the children of a figure breaks these lookups.
            Assert.Same(skin.bodySprite, figures[i]!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(skin.wingColor, figures[i]!.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(new Vector2(skin.crownPosition.X, skin.crownPosition.Y), figures[i]!.GetChild(4).LocalPosition);
        }
        // Skin 0 is worn and has finished: the bird wears its crown.
        Assert.True(PlayerStateManager.Instance!.Transform.GetChild(PlayerStateManager.CrownChild).GameObject.ActiveSelf);
        Assert.Equal(0, game.Host.Errors);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 125.7 gives 125 = 2 * 60 + 5, and 59.99 stays 0:59 instead of
    /// turning into 1:00. Minutes do not roll over into hours, so 3600 reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(0f, "0:00")]
    public void The_finishing_time_shows_minutes_and_two_digit_seconds(float seconds, string shown)
        => Assert.Equal(shown, SaveLoad.FormatTime(seconds));
}
