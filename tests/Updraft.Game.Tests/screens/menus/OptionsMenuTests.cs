/*
 * Covers the options and pause menus at two levels. The first tests use MenuRig, a scene with
 * little more than the menu, its rows and SaveLoad, to check what a scene start reads from the
 * preferences and what each choice writes back. The later ones run the full scene with menu
 * commands, button clicks and a dragged pointer. Many of them load the scene again to show that a
 * choice was kept, and since a load builds a new menu, the Instance or the rig's fields must be
 * read again afterwards.
 */
using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.Screens.Menus;
using Updraft.Platform.Input;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Storage;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Menus;

/// <summary>The options, pause and consent menu: its set-up at each scene start, the rate prompt, the links, erasing all data, pausing.</summary>
[Collection("statics")]
public class OptionsMenuTests
{
    /// <summary>
    /// The smallest scene in which the menu can start. Its fields point at the objects of the
    /// latest build, and Builds counts how often the scene was made.
    /// </summary>
    sealed class MenuRig : IDisposable
    {
        public readonly TestGame Game;
        public optionsAndPauseMenu Menu = null!;
        public GameObject MuteSfx = null!, UnmuteSfx = null!, MuteMusic = null!, UnmuteMusic = null!, Intro = null!, Rate = null!;
        public Image Ring = null!, Knob = null!;
        public int Builds;

        /// <summary>
        /// The preferences are filled before Start, so the menu finds them when it sets itself up.
        /// Without a prefs action the store is left as TestGame made it.
        /// </summary>
        public MenuRig(Action<PreferenceStore>? prefs = null, string? dataPath = null)
        {
            Game = new TestGame(dataPath: dataPath);
            prefs?.Invoke(Game.Prefs);
            // This builder runs again at each scene load and assigns the fields anew, so a test
            // that loads the scene sees the new objects through the same rig.
            Game.Start(h =>
            {
                Builds++;
                new GameObject(h, "SaveLoad").AddComponent<SaveLoad>();
                Menu = new GameObject(h, "Menu").AddComponent<optionsAndPauseMenu>();
                GameObject Make(string name) => new(h, name);
                Menu.MuteSFX = MuteSfx = Make("MuteSFX");
                Menu.UnmuteSFX = UnmuteSfx = Make("UnmuteSFX");
                Menu.MuteMusic = MuteMusic = Make("MuteMusic");
                Menu.UnmuteMusic = UnmuteMusic = Make("UnmuteMusic");
                Menu.IntroButtons = Intro = Make("IntroButtons");
                Menu.rateGameUI = Rate = Make("Rate");
                Rate.SetActive(false);
                Menu.ControlerPadImageBackground = Ring = Make("Ring").AddComponent<Image>();
                Menu.ControlerPadImage = Knob = Make("Knob").AddComponent<Image>();
                Menu.privacyPolicyAddress = "https://example.org/privacy";
                Menu.termsOfServiceAddress = "file:///etc/passwd";
                Menu.storePageAddress = "https://example.org/store";
            });
            // One frame lets the menu do its set-up, so tests can check the result as soon as the
            // rig exists.
            Game.Frames(1);
        }

        public PreferenceStore Prefs => Game.Prefs;
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// A value of -1 leaves the key out of the store. The two mute keys run opposite ways: MuteSFX
    /// is 0 when the effects are silent, MuteMusic is 1 when the music is. A row offers the change,
    /// so the mute button shows while the sound is on.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, bool, bool, bool, bool> SetUps => new()
    {
        // case, MuteSFX, MuteMusic, Checkpoint, ControlPad -> MuteSFX shown, UnmuteSFX shown, MuteMusic shown, UnmuteMusic shown, title shown
        { "fresh install", -1, -1, -1, -1, true, false, true, false, true },
        { "both muted", 0, 1, 0, 0, false, true, false, true, true },
        { "continued run", 1, 0, 1, 1, true, false, true, false, false },
        { "pad value 2", 1, 0, 0, 2, true, false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Each_scene_start_shows_the_rows_that_change_the_stored_state(string _, int sfx, int music, int checkpoint, int pad,
        bool muteSfx, bool unmuteSfx, bool muteMusic, bool unmuteMusic, bool title)
    {
        using var rig = new MenuRig(p =>
        {
            if (sfx >= 0) p.SetInt("MuteSFX", sfx);
            if (music >= 0) p.SetInt("MuteMusic", music);
            if (checkpoint >= 0) p.SetInt("Checkpoint", checkpoint);
            if (pad >= 0) p.SetInt("ControlPad", pad);
        });
        Assert.Equal([muteSfx, unmuteSfx, muteMusic, unmuteMusic, title],
            [rig.MuteSfx.ActiveSelf, rig.UnmuteSfx.ActiveSelf, rig.MuteMusic.ActiveSelf, rig.UnmuteMusic.ActiveSelf, rig.Intro.ActiveSelf]);
        // Just the value 1 draws the pad. A missing key, 0 and 2 all leave both images clear.
        var drawn = pad == 1 ? Color.White : Color.Clear;
        Assert.Equal(drawn, rig.Ring.Color);
        Assert.Equal(drawn, rig.Knob.Color);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(30, 31, false)]
    [InlineData(31, 31, true)]        // asking: shown at every scene start, the counter stays
    [InlineData(-100, -100, false)]   // answered for good
    public void Scene_starts_count_toward_the_rate_prompt(int stored, int after, bool asked)
    {
        using var rig = new MenuRig(p => p.SetInt("rateGameCounter", stored));
        Assert.Equal(after, rig.Prefs.GetInt("rateGameCounter"));
        Assert.Equal(asked, rig.Rate.ActiveSelf);
    }

    [Fact]
    public void Later_brings_the_prompt_back_after_31_more_starts_and_rate_or_never_stop_it_for_good()
    {
        using var rig = new MenuRig(p => p.SetInt("rateGameCounter", 31));
        rig.Menu.RateGameLater();
        Assert.Equal(0, rig.Prefs.GetInt("rateGameCounter"));
        // Starts 1 to 31 raise the counter from 0 to 31 without asking; the 32nd finds 31 already
        // stored and shows the prompt.
        for (int start = 1; start <= 32; start++)
        {
            rig.Game.Host.LoadScene(0);
            rig.Game.Frames(1);
            Assert.Equal(start == 32, rig.Rate.ActiveSelf);
        }
        rig.Menu.ShowRateGame();
        Assert.Equal(-100, rig.Prefs.GetInt("rateGameCounter"));
        Assert.Equal("https://example.org/store", rig.Game.Host.Links.LastOpened);
        // Once the answer is final, even a later "later" must not set the counter back to 0, which
        // would start the counting again.
        rig.Menu.RateGameLater();
        rig.Menu.RateGameNever();
        Assert.Equal(-100, rig.Prefs.GetInt("rateGameCounter"));
    }

    [Fact]
    public void A_page_address_that_is_not_a_web_address_is_never_opened()
    {
        using var rig = new MenuRig();
        rig.Menu.ShowPrivacyPolicy();
        Assert.Equal("https://example.org/privacy", rig.Game.Host.Links.LastOpened);
        rig.Menu.ShowTermsOfService();
        // The terms address in the rig has a file scheme, so the request is dropped and the last
        // opened link is still the privacy page. Opening that one first shows that links work at
        // all.
        Assert.Equal("https://example.org/privacy", rig.Game.Host.Links.LastOpened);
    }

    [Fact]
    public void Erasing_all_data_clears_every_preference_and_both_files_and_starts_the_scene_again()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-erase-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "check.gd"), "x");
            File.WriteAllText(Path.Combine(folder, "finished.gd"), "x");
            using var rig = new MenuRig(p =>
            {
                p.SetInt("Coins", 500);
                p.SetInt("npa", 0);
                p.SetString("SkinsStatus", "1200");
                p.SetInt("rateGameCounter", 12);
            }, folder);
            // Erasing is started from a stopped clock, as in a paused game, so the check for 1
            // below shows that the new scene does not start frozen.
            rig.Game.Host.Time.TimeScale = 0f;
            rig.Menu.eraseAllData();
            rig.Game.Frames(1);

            // One build by the rig and one by the erase; the scene is loaded again without the
            // test asking for it.
            Assert.Equal(2, rig.Builds);
            Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
            Assert.False(rig.Prefs.HasKey("Coins"));
            Assert.False(rig.Prefs.HasKey("npa"));
            Assert.False(rig.Prefs.HasKey("SkinsStatus"));
            Assert.Equal(1, rig.Prefs.GetInt("rateGameCounter"));   // the new scene counted its own start
            Assert.False(File.Exists(Path.Combine(folder, "check.gd")));
            Assert.False(File.Exists(Path.Combine(folder, "finished.gd")));
        }
        finally
        {
            // The rig is declared inside the try block, so it is disposed before the folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_whole_game_pauses_on_Esc_and_on_losing_focus_and_its_keys_move_between_the_buttons()
    {
        using var game = new TestGame().Start(UpdraftGame.BuildScene);
        game.Frames(2);
        var host = game.Host;
        // Answers the question of a first launch and hides its pop-up, so that it does not stand
        // in the way of the flap and the menu commands.
        optionsAndPauseMenu.Instance!.OnUserClickUnPersonalizedAds();
        optionsAndPauseMenu.Instance.GNPR_PopUp!.SetActive(false);
        game.Flap(new Vector2(0, 1));                     // flying hides the title
        Assert.False(optionsAndPauseMenu.Instance.IntroButtons!.ActiveSelf);

        var pause = host.Scene.FindObjectOfType<PauseMenu>()!;
        host.Input.Commands.Press(MenuCommand.Pause);
        game.Frames(1);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, host.Time.TimeScale);
        var bird = host.Scene.FindWithTag("Player")!.Transform.Position;
        game.Frames(30);
        // The position was taken after pausing, so 30 frames without the slightest change show
        // that the bird stands still.
        Assert.Equal(bird, host.Scene.FindWithTag("Player")!.Transform.Position);

        // Down from nothing picks the first button (resume), down again the options; submit opens them.
        host.Input.Commands.Press(MenuCommand.Down);
        // Each command gets a frame of its own, because the selection has to move before the next
        // command acts on it.
        game.Frames(1);
        host.Input.Commands.Press(MenuCommand.Down);
        game.Frames(1);
        host.Input.Commands.Press(MenuCommand.Submit);
        game.Frames(1);
        Assert.True(pause.options!.GameObject.ActiveInHierarchy);
        host.Input.Commands.Press(MenuCommand.Back);
        game.Frames(1);
        // Back closes the options and leaves the pause menu open, which is why the next Pause
        // command closes the menu and starts time again.
        Assert.False(pause.options.GameObject.ActiveInHierarchy);
        host.Input.Commands.Press(MenuCommand.Pause);
        game.Frames(1);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, host.Time.TimeScale);

        // Stands for the window losing focus. The menu must open within the call itself, as no
        // frame is run before the check.
        host.SetPaused(true);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(0, host.Errors);
    }

    [Fact]
    public void The_sound_rows_switch_through_the_music_manager_and_show_the_other_button()
    {
        using var game = new TestGame().Start(UpdraftGame.BuildScene);
        game.Frames(2);
        var menu = optionsAndPauseMenu.Instance!;
        // Invokes the button's own click handlers, so the wiring made by the real scene is tested
        // along with the menu.
        void Press(GameObject row) => row.GetComponent<Button>()!.OnClick.Invoke();

        Press(menu.MuteMusic!);
        Assert.Equal(1, game.Prefs.GetInt("MuteMusic"));
        Assert.False(menu.MuteMusic!.ActiveSelf);
        Assert.True(menu.UnmuteMusic!.ActiveSelf);
        // The mixer works in decibels, where -79 or less is as good as silent.
        Assert.True(game.Host.Audio.GetFloat("musicVolume", out float music) && music <= -79f);

        Press(menu.MuteSFX!);
        // The fallback of 1 means "on", so a key that was not written would fail this check and
        // not pass as 0.
        Assert.Equal(0, game.Prefs.GetInt("MuteSFX", 1));
        Assert.True(menu.UnmuteSFX!.ActiveSelf);
        Press(menu.UnmuteSFX!);
        Assert.Equal(1, game.Prefs.GetInt("MuteSFX", 1));
        Assert.True(menu.MuteSFX!.ActiveSelf);

        game.Host.LoadScene(0);                           // kept for the next start
        game.Frames(1);
        // Instance is read again because the load made a new menu; the old variable would still
        // show the rows of the former scene.
        Assert.True(optionsAndPauseMenu.Instance!.UnmuteMusic!.ActiveSelf);
    }

    [Fact]
    public void Dragging_along_a_volume_bar_sets_that_channel_in_tenths_and_the_mixer_follows()
    {
        using var game = new TestGame().Start(UpdraftGame.BuildScene);
        game.Frames(2);
        optionsAndPauseMenu.Instance!.GNPR_PopUp!.SetActive(false);   // the first launch's question, answered
        var pause = game.Host.Scene.FindObjectOfType<PauseMenu>()!;
        pause.Open();
        pause.OpenOptions();
        game.Frames(1);
        // Each channel has a slider of its own, and Single also fails if the options held two for
        // the music.
        var music = pause.options!.GameObject.GetComponentsInChildren<VolumeSlider>().Single(s => s.channel == 1);
        var rect = music.bar!.RectTransform.ScreenRect;
        // Turns a share of the bar's width into a screen point at half its height.
        Vector2 At(float share) => new(rect.X + rect.Width * share, rect.Y + rect.Height / 2);

        game.Host.Input.SetPointer(true, At(0.3f));
        game.Frames(1);
        // The pointer stays down from 0.3 to 0.78, which makes it a drag. The level is rounded to
        // tenths, so 0.78 is stored as 8 and reaches the mixer as 0.8, while the master channel
        // keeps its 1.
        game.Host.Input.SetPointer(true, At(0.78f));
        game.Frames(1);
        Assert.Equal(8, game.Prefs.GetInt("MusicLevel"));
        Assert.Equal(0.8f, game.Host.Audio.Music.Level, 3);
        Assert.Equal(1f, game.Host.Audio.Master.Level);
        game.Host.Input.SetPointer(false, At(0.78f));
        game.Frames(1);

        game.Host.LoadScene(0);                           // applied again at the next start
        // Set to a wrong level on purpose: the 0.8 checked below can then come from nowhere but
        // the stored preference.
        game.Host.Audio.Music.Level = 1f;
        game.Frames(1);
        Assert.Equal(0.8f, game.Host.Audio.Music.Level, 3);
    }
}
