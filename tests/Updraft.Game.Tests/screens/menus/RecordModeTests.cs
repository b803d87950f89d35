/*
 * Checks what trailer recording mode hides, refills and changes, on a small rig and once in the
 * real scene. Rig builds a bird's state and a recordMode with one object and one label to hide,
 * three skins and five hearts; the tests that use it then advance frames and read the worn skin or
 * the static health. Player state and options are static, so the class sits in a collection whose
 * tests xUnit does not run in parallel with each other.
 */
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Screens.Menus;
using Updraft.Game.Tests.Bird;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Menus;

/// <summary>Trailer recording mode: what it hides, the hearts it refills and the skins it cycles.</summary>
[Collection("statics")]
public class RecordModeTests
{
    static readonly SkinItem[] Skins = [new() { skinName = "a" }, new() { skinName = "b" }, new() { skinName = "c" }];

    /// <summary>
    /// The tune callback fills the three locals while the rig is being set up, so they are null
    /// before that. The caller owns the returned rig and has to dispose it.
    /// </summary>
    static (StateRig rig, recordMode record, GameObject hidden, Text text) Rig(bool cycle)
    {
        recordMode record = null!;
        GameObject hidden = null!;
        Text text = null!;
        var rig = new StateRig(tune: r =>
        {
            var h = r.Game.Host;
            hidden = new GameObject(h, "Score");
            text = new GameObject(h, "Label").AddComponent<Text>();
            record = new GameObject(h, "recordMode").AddComponent<recordMode>();
            record.disableGameObjects = true;
            record.gameobjectsToDisable = [hidden];
            record.disableText = true;
            record.textToDisable = [text];
            record.hearts = 5;
            record.skinItems = [.. Skins];
            record.switchSkins = cycle;
        });
        rig.Game.Frames(1);
        return (rig, record, hidden, text);
    }

    static string Worn(StateRig rig) => rig.State.currentSkin?.skinName ?? "";

    [Fact]
    public void The_continuous_cycle_shows_each_skin_in_turn_every_quarter_second_and_the_interface_is_hidden()
    {
        var (rig, _, hidden, text) = Rig(cycle: true);
        using var _ = rig;
        Assert.False(hidden.ActiveSelf);
        Assert.False(text.Enabled);
        var worn = new List<string>();
        // At 60 frames a second, 15 frames make a quarter second, so each sample should find the
        // next skin. Five samples over three skins also show the wrap from "c" back to "a".
        for (int i = 0; i < 5; i++)
        {
            rig.Game.Frames(15);
            worn.Add(Worn(rig));
        }
        Assert.Equal(["a", "b", "c", "a", "b"], worn);
    }

    [Fact]
    public void A_bird_left_with_one_heart_or_none_gets_its_hearts_back_on_the_next_frame()
    {
        var (rig, _, _, _) = Rig(cycle: false);
        using var _ = rig;
        foreach (int left in new[] { 1, 0 })
        {
            PlayerStateManager.health = left;
            rig.Game.Frames(1);
            Assert.Equal(5, PlayerStateManager.health);
        }
        // Two hearts lie just above the refill limit, so the count must stay at 2 and not jump to
        // 5.
        PlayerStateManager.health = 2;
        rig.Game.Frames(1);
        Assert.Equal(2, PlayerStateManager.health);
    }

    [Fact]
    public void The_burst_takes_seven_skins_in_2_93_seconds_and_the_last_one_stays()
    {
        var (rig, record, _, _) = Rig(cycle: false);
        using var _ = rig;
        record.changeSkinsTrailerButton();
        Assert.Equal("a", Worn(rig));
        Assert.Equal(1, record.indexSkins);
        // The changes fall at 0.56, 0.71, 0.88, 1.29, 2.10 and 2.93 s.
        var worn = new List<string>();
        // Each sample falls shortly after one change, and the added 1/60 s makes up for the frame
        // Rig ran before the button. With "a" worn at once, the six later changes give b, c, a, b,
        // c, a; the sample at 4.0 s shows that no eighth follows.
        foreach (float at in new[] { 0.6f, 0.75f, 0.9f, 1.35f, 2.15f, 3.0f, 4.0f })
        {
            while (rig.Game.Host.Time.TimeSinceLaunch < at + 1f / 60f) rig.Game.Frames(1);
            worn.Add(Worn(rig));
        }
        Assert.Equal(["b", "c", "a", "b", "c", "a", "a"], worn);
    }

    [Fact]
    public void The_real_trailer_scene_hides_the_interface_and_the_aim_arrow()
    {
        // The option must be set before the scene is built, and it is static, so the finally block
        // clears it for the tests that follow.
        GameOptions.Trailer = true;
        try
        {
            using var game = new TestGame().Start(Updraft.Game.Scene.UpdraftGame.BuildScene);
            game.Frames(2);
            Assert.False(PlayerStateManager.Instance!.GameObject.GetComponentInChildren<AimGuide>(includeInactive: true)!.GameObject.ActiveInHierarchy);
            Assert.False(optionsAndPauseMenu.Instance!.IntroButtons!.ActiveInHierarchy);
        }
        finally { GameOptions.Trailer = false; }
    }
}
