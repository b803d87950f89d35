/*
 * Checks what the checkpoint file, the Checkpoint preference and the static run state hold after a
 * save, a continue, a death, an erase, damage on disk and a write that fails. A test that
 * continues a run starts one TestGame on a temporary folder, disposes it and starts another on the
 * same folder, so what the second knows of the first came through the disk. SaveOnly builds a
 * scene with just SaveLoad in it, WholeGame the full scene for tests that need the bird, the
 * prices or the obstacle lists. Score, hearts and coins are static, so the class sits in the
 * "statics" collection, whose classes xUnit does not run in parallel with one another.
 */
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.World;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Persistence;

/// <summary>The checkpoint through a run's life: saved, continued, deleted, erased, damaged, interrupted.</summary>
[Collection("statics")]
public class CheckpointTests
{
    const string Check = SaveLoad.CheckpointFile;

    /// <summary>
    /// The before step runs ahead of Start, so a preference set there is already in place when
    /// SaveLoad first reads it. The caller disposes the game.
    /// </summary>
    static TestGame SaveOnly(SaveFolder folder, Action<TestGame>? before = null)
    {
        var game = new TestGame(dataPath: folder.Path);
        before?.Invoke(game);
        return game.Start(h => new GameObject(h, "Save").AddComponent<SaveLoad>());
    }

    static TestGame WholeGame(SaveFolder folder) => new TestGame(dataPath: folder.Path).Start(UpdraftGame.BuildScene);

    /// <summary>
    /// The fallback of -1 tells a flag that was never written from one the game set to 0.
    /// </summary>
    static int Flag(TestGame game) => game.Prefs.GetInt("Checkpoint", -1);

    [Fact]
    public void A_fresh_run_without_a_file_pauses_into_a_record_that_the_next_start_refuses()
    {
        using var folder = new SaveFolder();
        using (var game = SaveOnly(folder))
        {
            Assert.Equal(-1, Flag(game));           // no file: the flag is not touched
            game.Frames(5);
            game.Host.SetPaused(true);
            Assert.True(folder.Has(Check));
        }
        // The flag is raised by hand, so the 0 read below can only come from the start turning the
        // record down.
        using (var game = SaveOnly(folder, g => g.Prefs.SetInt("Checkpoint", 1)))
        {
            Assert.Equal(0, Flag(game));
            Assert.Equal(CheckpointObject.NewRecordMark, SaveLoad.Instance!.checkpoint!.savedProperly);
            Assert.Empty(folder.SetAside(Check));   // refused, not damaged
        }
    }

    [Fact]
    public void A_saved_run_continues_with_its_score_hearts_coins_prices_kinds_and_time()
    {
        using var folder = new SaveFolder();
        string[] savedPlatform, savedSpawnable;
        float savedAt;
        using (var game = WholeGame(folder))
        {
            game.Seconds(4f);                       // past the hold on saves at the start of a run
            // A fresh run has one heart and a score under 1, so 3 hearts and 40.5 can only come
            // back from the file.
            PlayerScoreManager.score = 40.5f;
            PlayerStateManager.health = 3;
            PlayerStateManager.coinsStartingFromZero = 45;
            var state = PlayerStateManager.Instance!;
            state.SpeedPrice.currentPrice = 35;
            state.GravityPrice.currentPrice = 60;
            MusicManager.Instance!.musicIndex = 2;
            // Kept as names, because the second game builds its scene anew and is compared with
            // these after the first is gone.
            savedPlatform = [.. enemyObstacleContainer.Instance!.GetPlatformObstaclesList().Select(t => t.Name)];
            savedSpawnable = [.. enemyObstacleContainer.Instance.GetSpawnableObstaclesList().Select(t => t.Name)];
            // No frame runs between this read and the save, so this is the time the record holds.
            savedAt = SaveLoad.Instance!.timer;

            SaveLoad.Instance.saveCheckPoint();

            Assert.Equal(1, Flag(game));
            Assert.True(SaveLoad.Instance.savingText!.ActiveSelf);
            game.Host.Quit();
        }
        using (var game = WholeGame(folder))
        {
            Assert.Equal(1, Flag(game));
            game.Frames(2);
            // The bird stands 10 units above the saved height, so the score reads a little higher.
            Assert.InRange(PlayerScoreManager.score, 40.5f, 40.7f);
            var bird = game.Host.Scene.FindWithTag("Player")!;
            // 96 units of height make one point, so the bird belongs at 10 + 3888 = 3898, compared
            // after rounding to whole units. Those 10 extra units add 10 / 96, about 0.1, to the
            // score, which is why the range above runs from 40.5 to 40.7.
            Assert.Equal(10f + 96f * 40.5f, bird.Transform.Position.Y, 0);
            Assert.Equal(3, PlayerStateManager.health);
            Assert.Equal(45, PlayerStateManager.coinsStartingFromZero);
            Assert.Equal(35, PlayerStateManager.Instance!.SpeedPrice.currentPrice);
            Assert.Equal(60, PlayerStateManager.Instance.GravityPrice.currentPrice);
            Assert.Equal(2, MusicManager.Instance!.musicIndex);
            // The saved kinds come back first, in their order; the rooms placed since may add more.
            var platform = enemyObstacleContainer.Instance!.GetPlatformObstaclesList().Select(t => t.Name).ToArray();
            var spawnable = enemyObstacleContainer.Instance.GetSpawnableObstaclesList().Select(t => t.Name).ToArray();
            // Only the front of each list is compared. A list shorter than the saved one makes the
            // slice throw, which fails the test as well.
            Assert.Equal(savedPlatform, platform[..savedPlatform.Length]);
            Assert.Equal(savedSpawnable, spawnable[..savedSpawnable.Length]);
            // The margin of 0.1 covers the two frames played since the start; a timer that began
            // again from zero would fall below savedAt.
            Assert.InRange(SaveLoad.Instance!.timer, savedAt, savedAt + 0.1f);
            Assert.Equal(0, game.Host.Errors);
        }
    }

    [Fact]
    public void Upgrades_bought_at_the_stand_are_saved_at_once_and_a_continued_run_flies_with_them()
    {
        using var folder = new SaveFolder();
        float jump, gravity;
        using (var game = WholeGame(folder))
        {
            game.Seconds(4f);
            var state = PlayerStateManager.Instance!;
            var flight = state.GetComponent<PlayerMoveJoystick>()!;
            PlayerStateManager.coinsStartingFromZero = 100;
            // The price before buying, so that the one on disk can be shown to have risen by
            // exactly one step.
            int speedPrice = state.SpeedPrice.currentPrice;

            state.AddSpeed();
            Assert.True(folder.Has(Check));          // saved by the purchase, not by a quit
            state.AddGravity();
            state.AddHealth();
            (jump, gravity) = (flight.jumpPower, flight.gravityScale);
            // The file is decoded while the game still runs, so it shows what a purchase wrote and
            // not what a quit would add.
            var onDisk = CheckpointFormat.Read(folder.Bytes(Check));
            Assert.Equal((jump, gravity, PlayerStateManager.health), (onDisk.jumpPower, onDisk.gravityScale, onDisk.hearts));
            Assert.Equal(speedPrice + state.SpeedPrice.priceAddAfterBuying, onDisk.SpeedPrice.currentPrice);
            Assert.Equal(PlayerStateManager.coinsStartingFromZero, onDisk.coinsStartingFromZero);
            // Killed here: nothing quits cleanly, nothing is written after the purchase.
        }
        using (var game = WholeGame(folder))
        {
            game.Frames(5);                          // the worn skin is put on two frames in
            // With the skin already on, the checks below also catch it putting its own starting
            // flap and gravity back over the upgraded ones.
            var flight = PlayerStateManager.Instance!.GetComponent<PlayerMoveJoystick>()!;
            Assert.Equal(jump, flight.jumpPower);
            Assert.Equal(gravity, flight.gravityScale);
        }
    }

    [Fact]
    public void Saves_are_held_back_for_three_seconds_of_a_fresh_run_but_not_of_a_continued_one()
    {
        using var folder = new SaveFolder();
        using (var game = WholeGame(folder))
        {
            // One second in, the hold still applies and the save is dropped without a file; the
            // three seconds further down bring the run to four, past the hold.
            game.Seconds(1f);
            SaveLoad.Instance!.saveCheckPoint();
            Assert.False(folder.Has(Check));
            game.Seconds(3f);
            // Continued at the bottom, the bird comes back among the rooms below the start and
            // what lives there; with hearts to spare a hit does not end the run and drop the file.
            PlayerStateManager.health = 50;
            SaveLoad.Instance.saveCheckPoint();
            Assert.True(folder.Has(Check));
        }
        using (var game = WholeGame(folder))
        {
            game.Seconds(1f);
            Assert.True(SaveLoad.Instance!.saveWait);
            // The file left by the first game is removed, so the one found below must come from
            // this save, made only one second into the run.
            File.Delete(folder.File(Check));
            SaveLoad.Instance.saveCheckPoint();
            Assert.True(folder.Has(Check));
        }
    }

    [Fact]
    public void The_last_heart_deletes_the_checkpoint_and_nothing_is_written_after()
    {
        using var folder = new SaveFolder();
        using var game = WholeGame(folder);
        game.Seconds(4f);
        SaveLoad.Instance!.saveCheckPoint();
        Assert.True(folder.Has(Check));

        // Death has to clear three things together: the flag, the record in memory and the file.
        // Any one left behind could bring the ended run back.
        PlayerStateManager.Instance!.Death();

        Assert.Equal(0, Flag(game));
        Assert.Null(SaveLoad.Instance.checkpoint);
        Assert.False(folder.Has(Check));
        // A pause, a direct save and a quit are each a chance to write; with the record gone, none
        // of them may create the file again.
        game.Host.SetPaused(true);
        SaveLoad.Instance.saveCheckPoint();
        game.Host.Quit();
        Assert.False(folder.Has(Check));
        // A second TestGame that is never started reads the preferences from disk. It proves the 0
        // was stored, since an unstored flag would read -1.
        Assert.Equal(0, new TestGame(dataPath: folder.Path).Prefs.GetInt("Checkpoint", -1));
    }

    [Fact]
    public void Erasing_everything_removes_both_files_and_the_record()
    {
        using var folder = new SaveFolder();
        using var game = SaveOnly(folder);
        game.Seconds(4f);
        var save = SaveLoad.Instance!;
        save.saveCheckPoint();
        save.SaveFinishedGame(null, 312.5f, 4);

        save.deleteEverything();

        Assert.False(folder.Has(Check));
        Assert.False(folder.Has(SaveLoad.FinishedFile));
        Assert.Null(save.checkpoint);
        Assert.Empty(save.lSave.lSaveObjects);
        // Quitting comes after the erase on purpose: it must not write the erased run back.
        game.Host.Quit();
        Assert.False(folder.Has(Check));
    }

    [Fact]
    public void A_flag_without_its_file_starts_a_fresh_run()
    {
        using var folder = new SaveFolder();
        var game = new TestGame(dataPath: folder.Path);
        // Set before Start, so the start finds a flag that promises a checkpoint and no file to
        // honour it. It must lower the flag and give the one heart and near-zero score of a new
        // run.
        game.Prefs.SetInt("Checkpoint", 1);
        using (game.Start(UpdraftGame.BuildScene))
        {
            game.Frames(2);
            Assert.Equal(0, Flag(game));
            Assert.True(PlayerScoreManager.score < 1f);
            Assert.Equal(1, PlayerStateManager.health);
        }
    }

    public static TheoryData<string, byte[]> DamagedOnDisk()
    {
        // The cut and patched cases begin as a valid record, so the one change is the only ground
        // for refusal. The count case puts 2147483647 over the four bytes at offset 20, and the
        // last case is a single byte longer than the reader's cap.
        var good = CheckpointFormat.Write(SaveFileFormatTests.FullRecord());
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", good[..(good.Length / 2)] },
            { "wrong magic", SaveFileFormatTests.Patch(good, 0, "ABCD"u8.ToArray()) },
            { "random bytes", SaveFileFormatTests.RandomBytes(200, seed: 11) },
            { "a huge list count", SaveFileFormatTests.Patch(good, 20, BitConverter.GetBytes(int.MaxValue)) },
            { "over the size cap", new byte[CheckpointFormat.MaxBytes + 1] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedOnDisk))]
    public void A_damaged_checkpoint_is_set_aside_and_the_run_starts_fresh(string damage, byte[] bytes)
    {
        using var folder = new SaveFolder();
        folder.Put(Check, bytes);
        var game = new TestGame(dataPath: folder.Path);
        game.Prefs.SetInt("Checkpoint", 1);
        using (game.Start(UpdraftGame.BuildScene))
        {
            game.Seconds(1f);
            Assert.Equal(0, Flag(game));
            Assert.False(folder.Has(Check), damage);
            // The bad file is moved, not dropped or rewritten: exactly one copy stands aside, with
            // the same bytes, and the checkpoint's own name is free for the next save.
            var aside = Assert.Single(folder.SetAside(Check));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.True(PlayerScoreManager.score < 1f);
            Assert.Equal(0, game.Host.Errors);
            Assert.True(game.Host.Log.Warnings > 0);
        }
    }

    [Fact]
    public void A_save_killed_before_its_rename_leaves_the_old_file_whole_and_a_failed_one_is_retried()
    {
        using var folder = new SaveFolder();
        using (var game = SaveOnly(folder))
        {
            game.Seconds(4f);
            PlayerStateManager.health = 2;
            // No registry and no bird in this scene: the record keeps the kinds and the flap it was given.
            SaveLoad.Instance!.checkpoint!.playerSpawnableObstaclesRandomIndexes = [0];
            // The reader refuses a saved record whose flap is 0, so without this the second start
            // would turn the file down and the test would fail for the wrong reason.
            SaveLoad.Instance.checkpoint.jumpPower = 8f;
            SaveLoad.Instance.saveCheckPoint();
        }
        var whole = folder.Bytes(Check);
        // What a game killed mid-save leaves: half a new file beside the old one.
        folder.Put("check.gd.999-1.tmp", whole[..(whole.Length / 2)]);

        var next = new TestGame(dataPath: folder.Path);
        next.Prefs.SetInt("Checkpoint", 1);
        using (next.Start(h => new GameObject(h, "Save").AddComponent<SaveLoad>()))
        {
            // The start reads the file by its exact name, so the half-written neighbour does not
            // count and the 2 hearts come back.
            Assert.Equal(1, Flag(next));
            Assert.Equal(2, SaveLoad.Instance!.checkpoint!.hearts);

            // A write that cannot land (a folder in the file's place) is logged; the game goes on.
            File.Delete(folder.File(Check));
            Directory.CreateDirectory(folder.File(Check));
            PlayerStateManager.health = 5;
            SaveLoad.Instance.saveCheckPoint();
            Assert.Equal(0, next.Host.Errors);
            Assert.True(next.Host.Log.Warnings > 0);

            // Once the way is clear the next write goes through.
            Directory.Delete(folder.File(Check));
            // No new save is asked for here; the pause itself writes, and it carries the 5 hearts
            // that could not be stored before.
            next.Host.SetPaused(true);
            Assert.Equal(5, CheckpointFormat.Read(folder.Bytes(Check)).hearts);
        }
    }

    [Fact]
    public void Two_saves_a_second_apart_show_the_indicator_for_four_seconds()
    {
        using var folder = new SaveFolder();
        using var game = SaveOnly(folder);
        var indicator = new GameObject(game.Host, "Saving");
        indicator.SetActive(false);
        var save = SaveLoad.Instance!;
        save.savingText = indicator;
        game.Seconds(4f);

        save.saveCheckPoint();
        game.Seconds(1f);
        save.saveCheckPoint();
        game.Host.Time.TimeScale = 0f;              // real seconds: a pause does not stop it
        // The indicator goes out three seconds after the latest save. With saves at 4 s and 5 s it
        // must still show at 7.9 s and be gone at 8.1 s; if the second save did not restart the
        // wait, it would vanish at 7 s and the first check would fail.
        game.Seconds(2.9f);
        Assert.True(indicator.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(indicator.ActiveSelf);
    }
}
