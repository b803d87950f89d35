/*
 * Builds the options screen once, leaves it closed, and wires it to the objects that run it. Build
 * makes the panel with its OptionsPanel and OptionPages, then an empty page and a tab for each
 * entry in Tabs; the page methods fill those pages by fixed index, on the row grid that At
 * computes. Captions that change are handed over as Text references to OptionsPanel, ControlsPage
 * or VolumeLevels. The menu and pause objects must exist before the call, since both receive
 * references here and lend their methods to the buttons.
 */
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Ground;
using Updraft.Game.Screens.Menus;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The options screen: two rows of tabs over six pages (sound, controls, keys, display,
/// accessibility, privacy and data), a BACK button under them all, and the question that stands
/// before erasing all data. Each page has room for eleven rows; the display and accessibility
/// pages have room to spare for new switches.
/// </summary>
static class OptionsBuilder
{
    static readonly Color Row = Palette.PanelEdge;
    static readonly Color Danger = Palette.Heart;
    /// <summary>
    /// Rows are 100 high against a RowStep of 114, which leaves 14 between neighbours.
    /// </summary>
    static readonly Vector2 Wide = new(700, 100);
    static readonly string[] Tabs = ["SOUND", "CONTROLS", "KEYS", "DISPLAY", "ACCESS", "PRIVACY"];
    /// <summary>
    /// Heights count from the panel's centre. Row 0 spans 512 to 412, under the lower tabs, whose
    /// foot is at 547; row 10 ends at -728, just above BACK, whose top is at -748. A row 11 would
    /// run into BACK, so redo these sums when either number changes.
    /// </summary>
    const float FirstRow = 462, RowStep = 114;

    public static void Build(GameHost host, optionsAndPauseMenu menu, PauseMenu pause)
    {
        var screen = MenuKit.Screen(host, "Options", 31, SceneColours.Darken);
        var panel = MenuKit.Panel(host, screen, Vector2.Zero, new Vector2(960, 1800), "OPTIONS");
        var options = panel.GameObject.AddComponent<OptionsPanel>();
        var pages = panel.GameObject.AddComponent<OptionPages>();
        pages.shown = Palette.Button;
        pages.hidden = Row;
        var built = new RectTransform[Tabs.Length];
        var tabs = new Image[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A for loop keeps one i for all its turns, and the lambda below would read it at
            // press time, when it is already 6. The copy gives each tab its own page number.
            int page = i;
            built[i] = UiKit.Element(host, Tabs[i] + " page", panel, MenuKit.Centre, Vector2.Zero, panel.SizeDelta);
            // Three tabs to a line: i = 4 gives the middle column, x = 0, and the second line, y =
            // 590. The division is between integers, so 4 / 3 is 1.
            var at = new Vector2((i % 3 - 1) * 296, 690 - i / 3 * 100);
            var label = MenuKit.Button(host, panel, Tabs[i] + " tab", at, new Vector2(280, 86), Tabs[i], () => pages.Show(page), Row);
            // MenuKit.Button returns the caption's Text, so the tab's picture is looked up on the
            // caption's parent. A change in how MenuKit nests a button would break this lookup,
            // and the one in Toggle.
            tabs[i] = label.Transform.Parent!.GameObject.GetComponent<Image>()!;
        }
        // Both arrays follow the order of Tabs, because Show gets a single index for a page and
        // its tab.
        pages.pages = [.. built.Select(p => p.GameObject)];
        pages.tabs = tabs;

        // The indices repeat the order of Tabs, so a tab moved or inserted there must be moved
        // here too. Controls takes two pages, 1 and 2.
        Sound(host, built[0], menu);
        Controls(host, built[1], built[2]);
        Display(host, built[3], options);
        Access(host, built[4], options);
        Privacy(host, built[5], menu, options);
        MenuKit.Button(host, panel, "Close", new Vector2(0, -808), new Vector2(560, 120), "BACK", pause.CloseOptions);

        var confirm = MenuKit.Screen(host, "Erase confirmation", 32, SceneColours.Darken, ScreenKind.PopUp);
        // The question becomes a child of the options screen, while its order of 32 puts it over
        // that screen's 31.
        confirm.Transform.SetParent(screen.Transform, false);
        var box = MenuKit.Panel(host, confirm, Vector2.Zero, new Vector2(860, 640), "ERASE ALL?");
        MenuKit.Words(host, box, new Vector2(0, 70), new Vector2(760, 180), "Coins, skins, records and settings are deleted for good.", 48);
        // ERASE calls the menu directly, with no further question; the row on the privacy page
        // calls only AskToErase.
        MenuKit.Button(host, box, "Erase", new Vector2(-190, -170), new Vector2(340, 140), "ERASE", menu.eraseAllData, Danger);
        MenuKit.Button(host, box, "Keep", new Vector2(190, -170), new Vector2(340, 140), "KEEP", options.KeepData);
        options.eraseConfirmation = confirm.GameObject;
        pause.options = screen;
        // Closing comes last, after the pause menu has its reference to the screen.
        screen.GameObject.SetActive(false);
    }

    /// <summary>
    /// Row 0 is at y = 462, row 3 at 462 - 342 = 120.
    /// </summary>
    static Vector2 At(int row) => new(0, FirstRow - row * RowStep);

    /// <summary>
    /// The caption starts empty, so whoever receives the returned Text must write it before the row
    /// says anything.
    /// </summary>
    static Text Line(GameHost host, RectTransform page, string name, int row, Action press)
        => MenuKit.Button(host, page, name, At(row), Wide, "", press, Row);

    static void Sound(GameHost host, RectTransform page, optionsAndPauseMenu menu)
    {
        // The caption names the present state and the press changes it: "Music: ON" mutes. The
        // sound is changed first and the row refreshed after, so the refresh can see the new
        // state; without a MusicManager only the refresh runs.
        menu.MuteMusic = Toggle(host, page, "MuteMusic", At(0), "Music: ON", () => { MusicManager.Instance?.MuteMusicOptions(); menu.ShowMusicRow(); });
        menu.UnmuteMusic = Toggle(host, page, "UnmuteMusic", At(0), "Music: OFF", () => { MusicManager.Instance?.UnMuteMusicOptions(); menu.ShowMusicRow(); });
        menu.MuteSFX = Toggle(host, page, "MuteSFX", At(1), "Effects: ON", () => { MusicManager.Instance?.MuteSFXOptions(); menu.ShowEffectsRow(); });
        menu.UnmuteSFX = Toggle(host, page, "UnmuteSFX", At(1), "Effects: OFF", () => { MusicManager.Instance?.UnMuteSFXOptions(); menu.ShowEffectsRow(); });
        // On the menu's object, always active, so the volumes apply at every scene start.
        var levels = menu.GameObject.AddComponent<VolumeLevels>();
        // Channels follow the two toggle rows, so channel 0 sits in row 2, at y = 234. The bar
        // reaches 230 either side of the middle and the buttons start at 245, a gap of 15.
        for (int channel = 0; channel < VolumeLevels.Preferences.Length; channel++)
        {
            // Copied for the same reason as the tab's page number: the button lambdas run long
            // after the loop has ended.
            int c = channel;
            var at = At(2 + channel);
            MenuKit.Button(host, page, "Quieter", at + new Vector2(-310, 0), new Vector2(130, Wide.Y), "-", () => levels.Change(c, -1), Row);
            var bar = UiKit.Element(host, "Volume bar", page, MenuKit.Centre, at, new Vector2(460, Wide.Y));
            UiKit.Picture(bar, null, Row.WithAlpha(0.35f)).CornerRadius = 24;
            var fill = UiKit.Picture(UiKit.Element(host, "Fill", bar, MenuKit.Centre, Vector2.Zero, new Vector2(460, Wide.Y)), null, Palette.Button);
            fill.CornerRadius = 24;
            var slider = bar.GameObject.AddComponent<VolumeSlider>();
            // The slider and the two buttons share one VolumeLevels and one channel number, so
            // dragging and stepping act on the same level.
            slider.levels = levels;
            slider.channel = c;
            slider.fill = fill;
            // A press on the bar belongs to the bar (the game never sees it); the slider follows the finger.
            slider.bar = bar.GameObject.AddComponent<Button>();
            slider.bar.PressedTint = Color.White;
            levels.labels[c] = MenuKit.Words(host, bar, Vector2.Zero, new Vector2(440, Wide.Y), "", 44);
            MenuKit.Button(host, page, "Louder", at + new Vector2(310, 0), new Vector2(130, Wide.Y), "+", () => levels.Change(c, 1), Row);
        }
    }

    /// <summary>The float mode and the sensitivities on one page, one row per control on the next.</summary>
    static void Controls(GameHost host, RectTransform page, RectTransform keys)
    {
        // ControlsPage is attached twice, once per page. This one gets the mode and sensitivity
        // texts, the one on the keys page gets the key rows and the hint; neither is given the
        // other's.
        var controls = page.GameObject.AddComponent<ControlsPage>();
        controls.floatModeText = Line(host, page, "Float mode", 0, controls.ToggleFloatMode);
        controls.pointerText = Line(host, page, "Pointer", 1, controls.NextPointerSensitivity);
        controls.stickText = Line(host, page, "Stick", 2, controls.NextStickSensitivity);
        var chooser = keys.GameObject.AddComponent<ControlsPage>();
        // Qualified with Ground because plain Controls would mean the method here.
        foreach (var c in Ground.Controls.All)
        {
            var control = c;
            // The control's number is both its slot in rows and its row on the page, so the
            // numbers must run from 0 without gaps to keep the hint below the last row.
            chooser.rows[(int)c] = Line(host, keys, c.ToString(), (int)c, () => chooser.Listen(control));
        }
        chooser.hint = MenuKit.Words(host, keys, At(Ground.Controls.All.Length) - new Vector2(0, 20), new Vector2(800, 130), "", 40);
    }

    static void Display(GameHost host, RectTransform page, OptionsPanel options)
    {
        // Each Text goes to the same OptionsPanel whose method the row calls, so a new switch
        // needs a free row number, a field and a method there.
        options.controlPadText = Line(host, page, "Joystick", 0, options.ToggleControlPad);
        options.fullScreenText = Line(host, page, "Full screen", 1, options.ToggleFullScreen);
        options.frameRateText = Line(host, page, "Frame counter", 2, options.ToggleFrameRate);
        options.ghostText = Line(host, page, "Ghost", 3, options.ToggleGhost);
    }

    static void Access(GameHost host, RectTransform page, OptionsPanel options)
    {
        options.reducedMotionText = Line(host, page, "Reduced motion", 0, options.ToggleReducedMotion);
        options.harmCuesText = Line(host, page, "Harm marks", 1, options.ToggleHarmCues);
        options.textSizeText = Line(host, page, "Text size", 2, options.NextTextSize);
    }

    static void Privacy(GameHost host, RectTransform page, optionsAndPauseMenu menu, OptionsPanel options)
    {
        options.consentText = Line(host, page, "Consent", 0, options.AskForConsent);
        // Two buttons share row 1: 340 wide at -180 and 180, they span -350 to -10 and 10 to 350,
        // flush with the edges of a full row.
        MenuKit.Button(host, page, "Privacy", At(1) + new Vector2(-180, 0), new Vector2(340, Wide.Y), "Privacy", menu.ShowPrivacyPolicy, Row);
        MenuKit.Button(host, page, "Terms", At(1) + new Vector2(180, 0), new Vector2(340, Wide.Y), "Terms", menu.ShowTermsOfService, Row);
        MenuKit.Button(host, page, "Rate", At(2), Wide, "Rate Updraft", menu.ShowRateGamePopUp, Row);
        MenuKit.Button(host, page, "Erase", At(3), Wide, "Erase all data", options.AskToErase, Danger);
    }

    /// <summary>One of a row's two buttons (mute or unmute), both in the same place; the menu shows one.</summary>
    static Platform.Scene.GameObject Toggle(GameHost host, RectTransform page, string name, Vector2 at, string label, Action press)
        => MenuKit.Button(host, page, name, at, Wide, label, press, Row).Transform.Parent!.GameObject;
}
