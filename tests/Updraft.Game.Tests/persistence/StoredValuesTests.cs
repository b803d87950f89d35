/*
 * Checks that bad stored preferences do not spoil the player's state, using small rigs instead of
 * the full game scene. xUnit creates the class anew for each case, so each gets its own temp
 * directory, removed in Dispose.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.Tests.Bird;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Persistence;

/// <summary>What the game reads back from its preferences stays sane: the balance, the checkpoint flag.</summary>
[Collection("statics")]
public sealed class StoredValuesTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("updraft-stored-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_balance_near_the_top_stops_at_the_largest_count_instead_of_wrapping_negative()
    {
        // 47 below the limit plus 100 coins would pass int.MaxValue by 53, and plain int addition
        // would wrap to a negative balance.
        using var rig = new StateRig(p => p.SetInt("Coins", int.MaxValue - 47));

        rig.State.AddCoin(100);

        Assert.Equal(int.MaxValue, rig.Game.Prefs.GetInt("Coins"));
    }

    [Theory]
    [InlineData(false)]   // the file is gone
    [InlineData(true)]    // the file is there but empty
    public void A_checkpoint_flag_without_a_checkpoint_file_starts_a_fresh_run_and_keeps_the_balance(bool emptyFile)
    {
        if (emptyFile) File.WriteAllBytes(Path.Combine(_dir, "check.gd"), []);
        using var game = new TestGame(dataPath: _dir);
        // Both preferences are set before Start, so the flag already promises a checkpoint when
        // SaveLoad and the bird come up.
        game.Prefs.SetInt("Checkpoint", 1);
        game.Prefs.SetInt("Coins", 500);

        game.Start(h =>
        {
            new GameObject(h, "Save").AddComponent<SaveLoad>();
            BirdRig.Create(h, Vector2.Zero, withState: true);
        });
        game.Frames(2);

        Assert.Equal(1, PlayerStateManager.health);
        Assert.Equal(500, game.Prefs.GetInt("Coins"));
        // The flag must be cleared as well, or the next start would look for the missing
        // checkpoint again.
        Assert.Equal(0, game.Prefs.GetInt("Checkpoint"));
    }
}
