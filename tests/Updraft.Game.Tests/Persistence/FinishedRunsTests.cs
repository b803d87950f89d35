/*
 * Checks how finishing times are kept per skin, stored on disk and shown as text. Most tests start
 * a game holding only a SaveLoad component on a temporary folder; starting a second game on the
 * same folder stands for a restart of the program. SaveLoad is reached through its static
 * instance, so each game must be disposed before the next one starts.
 */
using Updraft.Game.Persistence;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Persistence;

/// <summary>The finished runs: the list that only grows or improves, its file, the time shown at the summit.</summary>
[Collection("statics")]
public class FinishedRunsTests
{
    static TestGame SaveOnly(SaveFolder folder)
        => new TestGame(dataPath: folder.Path).Start(h => new GameObject(h, "Save").AddComponent<SaveLoad>());

    /// <summary>
    /// Turns the entries into tuples in list order, so the assertions compare order as well as
    /// values.
    /// </summary>
    static (float, int)[] Entries(SaveObjectList list) => [.. list.lSaveObjects.Select(e => (e.timeFinished, e.shopIndexValue))];

    [Fact]
    public void The_list_keeps_each_skins_fastest_time_and_never_drops_an_entry()
    {
        using var folder = new SaveFolder();
        // The braces end this game before the next opens the same folder, so what the next one
        // sees can only have come from the file.
        using (var game = SaveOnly(folder))
        {
            var save = SaveLoad.Instance!;
            save.SaveFinishedGame(312.5f, 4);
            // The file exists right after the first finish, with no frame run in between.
            Assert.True(folder.Has(SaveLoad.FinishedFile));
            save.SaveFinishedGame(500f, 2);
            save.SaveFinishedGame(320f, 4);         // slower: kept as it was
            save.SaveFinishedGame(312.5f, 4);       // as fast: kept as it was
            Assert.Equal([(312.5f, 4), (500f, 2)], Entries(save.lSave));
            save.SaveFinishedGame(290f, 4);         // faster: replaces it, at the end
            Assert.Equal([(500f, 2), (290f, 4)], Entries(save.lSave));
        }
        using (var game = SaveOnly(folder))
        {
            // The stored list is not there at the start, so the frames must run before it is
            // compared.
            game.Frames(4);                         // read three frames into the run
            Assert.Equal([(500f, 2), (290f, 4)], Entries(SaveLoad.Instance!.lSave));
        }
        using (var game = SaveOnly(folder))
        {
            // A finish before the list is read adds to the stored list instead of replacing it.
            SaveLoad.Instance!.SaveFinishedGame(100f, 7);
            // These frames let the stored list be read and merged: its two entries come first and
            // the early finish for skin 7 follows.
            game.Frames(4);
            Assert.Equal([(500f, 2), (290f, 4), (100f, 7)], Entries(SaveLoad.Instance.lSave));
        }
    }

    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void More_than_seventeen_finished_skins_unlock_the_final_bird(int skins, bool unlocked)
    {
        var list = new SaveObjectList();
        // Each entry gets its own skin index, so 17 entries are skins 0 to 16 and the eighteenth
        // tips the result.
        for (int i = 0; i < skins; i++) list.lSaveObjects.Add(new SaveObject(100f + i, i));
        Assert.Equal(unlocked, SaveLoad.UnlocksFinalBird(list));
    }

    [Fact]
    public void An_unreadable_list_is_set_aside_and_the_next_finish_starts_a_new_one()
    {
        using var folder = new SaveFolder();
        // Three bytes that cannot be read as a list, put in place before the game starts so that
        // its own load meets them.
        folder.Put(SaveLoad.FinishedFile, [1, 2, 3]);
        using var game = SaveOnly(folder);
        game.Frames(4);
        var save = SaveLoad.Instance!;
        Assert.Empty(save.lSave.lSaveObjects);
        Assert.Single(folder.SetAside(SaveLoad.FinishedFile));

        save.SaveFinishedGame(200f, 1);

        // Reads the file itself rather than the list in memory, which proves that the new list was
        // written.
        Assert.Equal([(200f, 1)], Entries(FinishedRunsFormat.Read(folder.Bytes(SaveLoad.FinishedFile))));
        Assert.Equal(0, game.Host.Errors);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 125.7 becomes 125 seconds, 2 x 60 + 5, and 59.99 stays at
    /// 0:59. Minutes run past 59 without an hours part.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(0f, "0:00")]
    public void The_finishing_time_shows_minutes_and_two_digit_seconds(float seconds, string shown)
        => Assert.Equal(shown, SaveLoad.FormatTime(seconds));
}
