/*
 * Assembles the menu screens and connects their buttons to two components on one object,
 * optionsAndPauseMenu and PauseMenu. Build runs in a fixed order: the title, pause, options and
 * pop-up screens first, then the lists on PauseMenu that refer to them, then the play controls,
 * the ads and, if asked for, the trailer mode. The private builders each return or store a
 * screen's root, and the pause, consent and rate screens start hidden. The game-over screen must
 * exist beforehand, because its restart button is read here and again by AdsBuilder.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Game.Screens.Shop;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The menus: the title screen, the pause button and pause screen, the options panel, the
/// consent and rate pop-ups, the on-screen joystick, the frame-rate counter, and the ad
/// scheduler with its card and the game-over screen's rewarded-ad offer. Drawing orders: the
/// title 25, pause 30, options 31 (<see cref="OptionsBuilder"/>), the rate prompt 33, consent 35, the ad card 40.
/// </summary>
public static class MenuBuilder
{
    /// <summary>
    /// Given as a colour, this makes MenuKit.Button draw a plain rounded fill in place of the green
    /// picture, which sets the secondary choices apart.
    /// </summary>
    static readonly Color Row = Palette.PanelEdge;
    static readonly Color Danger = Palette.Heart;

    /// <summary>
    /// Returns the menu component once its screens and pictures are assigned. Several steps read
    /// what earlier ones stored, so check those uses before moving a line.
    /// </summary>
    public static optionsAndPauseMenu Build(GameHost host, HudRefs hud, DeathScreenUI deathScreen, GameObject bird, Action showStatistics)
    {
        var settings = GameSettings.Shared;
        var menuObject = new GameObject(host, "Options and pause menu");
        // Both components are added before any screen, since the buttons built below bind to
        // methods of these very instances.
        var menu = menuObject.AddComponent<optionsAndPauseMenu>();
        menu.privacyPolicyAddress = settings.PrivacyPolicy;
        menu.termsOfServiceAddress = settings.TermsOfService;
        menu.storePageAddress = settings.StorePage;

        var pause = menuObject.AddComponent<PauseMenu>();
        menuObject.AddComponent<TextSize>();
        hud.Root.AddComponent<SafeArea>();
        var title = BuildTitle(host, pause, showStatistics);
        menu.IntroButtons = title.GameObject;
        // The heads-up display and the joystick belong to play; the first-run hint also shows on the title.
        var screens = host.Canvas.Screens;
        screens.AddPlay(hud.Root.GetComponent<RectTransform>()!);
        // ScreenOf looks up the entry MenuKit.Screen registered while the title was built, so the
        // title has to come first. If either lookup gives null, the hint is not registered at all.
        if (hud.Tutorial.GetComponent<RectTransform>() is { } tutorial && screens.ScreenOf(title.Transform) is { } titleScreen)
            screens.AddPlay(tutorial, titleScreen);
        BuildPause(host, pause);
        OptionsBuilder.Build(host, menu, pause);
        menu.GNPR_PopUp = BuildConsent(host, menu).GameObject;
        menu.rateGameUI = BuildRatePrompt(host, menu).GameObject;
        // These arrays take the objects as they are now, so both pop-ups must already be built and
        // assigned.
        pause.popUps = [menu.GNPR_PopUp, menu.rateGameUI];
        // The restart button stands for the game-over screen here, and is listed only when there
        // is one.
        pause.screensAbove = deathScreen.restartButton is { } restart
            ? [menu.GNPR_PopUp, menu.rateGameUI, title.GameObject, restart.GameObject]
            : [menu.GNPR_PopUp, menu.rateGameUI, title.GameObject];

        // The holder pins a 130-unit square 30 units in from the bottom right corner, and the
        // button sits centred inside it. Both are under the heads-up display's root, so hiding
        // that hides them too.
        var pauseButton = UiKit.Element(host, "Pause button", UiKit.Element(host, "Pause holder", hud.Root.GetComponent<RectTransform>(), new Vector2(1, 0), new Vector2(-30, 30), new Vector2(130, 130)), MenuKit.Centre, Vector2.Zero, new Vector2(130, 130));
        UiKit.Picture(pauseButton, null, SceneColours.HudBacking).CornerRadius = 65;
        UiKit.Picture(UiKit.Element(host, "Icon", pauseButton, MenuKit.Centre, Vector2.Zero, new Vector2(96, 96)), MenuArt.PauseIcon);
        pauseButton.GameObject.AddComponent<Button>().OnClick.Add(pause.Open);

        var pad = UiKit.Element(host, "Control pad", null, MenuKit.Centre, Vector2.Zero, Vector2.Zero);
        pad.Stretch();
        // Below the title's 25 and the pause screen's 30, so those layers lie over the joystick.
        pad.SortingOrder = 10;
        screens.AddPlay(pad);
        var padComponent = pad.GameObject.AddComponent<JoystickPad>();
        // Each picture is shared: the pad and the menu hold the same Image, so a change made
        // through one shows in the other. The anchor is the window's bottom left corner and the
        // pivot the picture's middle, so a position is where the centre lands.
        padComponent.ring = menu.ControlerPadImageBackground = UiKit.Picture(UiKit.Element(host, "Ring", pad, Vector2.Zero, Vector2.Zero, new Vector2(220, 220), MenuKit.Centre), MenuArt.JoystickRing);
        padComponent.knob = menu.ControlerPadImage = UiKit.Picture(UiKit.Element(host, "Knob", pad, Vector2.Zero, Vector2.Zero, new Vector2(84, 84), MenuKit.Centre), MenuArt.JoystickKnob);

        var counter = UiKit.Element(host, "Frame rate", null, Vector2.Zero, new Vector2(24, 24), new Vector2(260, 60));
        // Above the ad card's 40, the highest of the other menu layers.
        counter.SortingOrder = 50;
        var counterText = UiKit.Label(counter, "", 40, Palette.TextLight, TextAnchor.MiddleLeft);
        counter.GameObject.AddComponent<FrameRateCounter>().text = counterText;

        AdsBuilder.Build(host, deathScreen);
        // Comes last because it collects objects made above, the title, pause button and counter
        // among them.
        if (GameOptions.Trailer) BuildTrailerMode(host, hud, menu, counterText, pauseButton.GameObject, bird);
        return menu;
    }

    /// <summary>For recording trailers: no interface and no aim arrow, a bird that never runs out of hearts, a new skin every quarter second.</summary>
    static void BuildTrailerMode(GameHost host, HudRefs hud, optionsAndPauseMenu menu, Text counter, GameObject pauseButton, GameObject bird)
    {
        var record = new GameObject(host, "recordMode").AddComponent<recordMode>();
        record.disableGameObjects = true;
        // IntroButtons is taken as set, which holds because Build assigns it right after making
        // the title.
        GameObject[] hidden = [hud.Root, pauseButton, menu.IntroButtons!];
        // Inactive children are searched too, so an arrow hidden at this moment is still found. A
        // bird without one leaves the list at three.
        if (bird.GetComponentInChildren<AimGuide>(includeInactive: true) is { } aim) hidden = [.. hidden, aim.GameObject];
        record.gameobjectsToDisable = hidden;
        record.disableText = true;
        record.textToDisable = [counter];
        record.hearts = 3;
        record.skinItems = [.. SkinTable.All];
    }

    static RectTransform BuildTitle(GameHost host, PauseMenu pause, Action showStatistics)
    {
        // With no shade, MenuKit.Screen adds neither a backing picture nor its touch-blocking
        // button, which is what keeps the middle of the title open to presses.
        var title = MenuKit.Screen(host, "IntroButtons", 25, null);
        var screen = title.GameObject.AddComponent<TitleScreen>();
        TitleArtBuilder.Build(host, title);
        // Inside its backing (TitleArtBuilder), so a larger text grows within it.
        UiKit.Label(UiKit.Element(host, "Hint", title, MenuKit.Centre, new Vector2(0, 400), new Vector2(780, 90)), "Hold to float, let go to flap", 56, Palette.TextLight);
        // The middle of the screen stays free: a press there starts the climb at once.
        // The foot of the screen stays free too: the bird rests there.
        MenuKit.Button(host, title, "Play", new Vector2(0, -330), new Vector2(620, 160), "PLAY", screen.Play);
        // Two of these at -160 and 160 leave a gap of 20 and end at -310 and 310, flush with the
        // 620-wide play button. The rows are 140 apart, which leaves 20 between them as well.
        var pair = new Vector2(300, 120);
        MenuKit.Button(host, title, "Daily", new Vector2(-160, -490), pair, "DAILY", screen.Daily, Palette.StandWoodDark);
        MenuKit.Button(host, title, "Shop", new Vector2(160, -490), pair, "SKINS", () => ShopUI.Instance?.showShopUI(), Row);
        MenuKit.Button(host, title, "Statistics", new Vector2(-160, -630), pair, "STATS", showStatistics, Row);
        MenuKit.Button(host, title, "Options", new Vector2(160, -630), pair, "OPTIONS", pause.OpenOptions, Row);
        return title;
    }

    static void BuildPause(GameHost host, PauseMenu pause)
    {
        var screen = MenuKit.Screen(host, "Pause", 30, SceneColours.Darken);
        var panel = MenuKit.Panel(host, screen, new Vector2(0, 100), new Vector2(800, 700), "PAUSED");
        MenuKit.Button(host, panel, "Resume", new Vector2(0, 40), new Vector2(560, 160), "RESUME", pause.Resume);
        MenuKit.Button(host, panel, "Options", new Vector2(0, -170), new Vector2(560, 140), "OPTIONS", pause.OpenOptions, Row);
        // The whole layer is handed over, not just the framed panel, so the darkening and the
        // touch blocker come and go with it.
        pause.panel = screen;
        screen.GameObject.SetActive(false);
    }

    /// <summary>
    /// The two answers are the only buttons here that close the pop-up; Privacy and Terms leave it
    /// open so the player can still choose.
    /// </summary>
    static RectTransform BuildConsent(GameHost host, optionsAndPauseMenu menu)
    {
        var screen = MenuKit.Screen(host, "GNPR_PopUp", 35, SceneColours.Darken, ScreenKind.PopUp);
        var panel = MenuKit.Panel(host, screen, Vector2.Zero, new Vector2(900, 1100), "YOUR ADS");
        MenuKit.Words(host, panel, new Vector2(0, 220), new Vector2(800, 320),
            "Updraft is free and shows an advertisement now and then. May it pick ads that fit your interests?", 50);
        // Call this after the choice is passed to the menu: it also refreshes the options panel,
        // which would otherwise be redrawn before the new choice is recorded.
        void Close() { screen.GameObject.SetActive(false); RefreshOptions(host); }
        MenuKit.Button(host, panel, "Personalised", new Vector2(0, -20), new Vector2(700, 140), "YES, PERSONALISED", () => { menu.OnUserClickPersonalizedAds(); Close(); });
        MenuKit.Button(host, panel, "Not personalised", new Vector2(0, -190), new Vector2(700, 140), "NO, GENERAL ADS", () => { menu.OnUserClickUnPersonalizedAds(); Close(); }, Row);
        MenuKit.Button(host, panel, "Privacy", new Vector2(-180, -370), new Vector2(340, 100), "Privacy", menu.ShowPrivacyPolicy, Row);
        MenuKit.Button(host, panel, "Terms", new Vector2(180, -370), new Vector2(340, 100), "Terms", menu.ShowTermsOfService, Row);
        screen.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Searches the scene at the time of the call, and does nothing when no panel is found.
    /// </summary>
    static void RefreshOptions(GameHost host) => host.Scene.FindObjectOfType<OptionsPanel>()?.Refresh();

    static RectTransform BuildRatePrompt(GameHost host, optionsAndPauseMenu menu)
    {
        // Order 33 puts this under the consent pop-up's 35, so consent covers it if both are
        // showing.
        var screen = MenuKit.Screen(host, "Rate the game", 33, SceneColours.Darken, ScreenKind.PopUp);
        var panel = MenuKit.Panel(host, screen, Vector2.Zero, new Vector2(860, 960), "ENJOYING IT?");
        MenuKit.Words(host, panel, new Vector2(0, 190), new Vector2(760, 200), "A rating helps Updraft find new players.", 52);
        // Shared by the three buttons: the answer runs first, then the prompt hides whichever was
        // chosen. An answer that throws would leave it open.
        void Answer(Action answer) { answer(); screen.GameObject.SetActive(false); }
        MenuKit.Button(host, panel, "Rate", new Vector2(0, -20), new Vector2(600, 150), "RATE IT", () => Answer(menu.ShowRateGame));
        MenuKit.Button(host, panel, "Later", new Vector2(0, -190), new Vector2(600, 120), "LATER", () => Answer(menu.RateGameLater), Row);
        MenuKit.Button(host, panel, "Never", new Vector2(0, -330), new Vector2(600, 120), "NO, THANKS", () => Answer(menu.RateGameNever), Row);
        screen.GameObject.SetActive(false);
        return screen;
    }
}
