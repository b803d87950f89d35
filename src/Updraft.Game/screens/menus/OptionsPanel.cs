using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The options panel's switches beyond sound, music and the controls: the on-screen joystick
/// ("ControlPad"), full screen ("FullScreen", applied by the window), the frame-rate counter,
/// reduced motion, the bolder harm marks, the text size and the consent choice, each kept in the
/// preference store as soon as it is pressed; and the confirmation that stands before erasing
/// all data.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const string FullScreenPreference = "FullScreen";

    public Text? controlPadText, fullScreenText, frameRateText, ghostText, consentText, reducedMotionText, harmCuesText, textSizeText;
    public GameObject? eraseConfirmation;

    protected override void OnEnable()
    {
        eraseConfirmation?.SetActive(false);
        Refresh();
    }

    public void ToggleControlPad()
    {
        var prefs = Host.Prefs;
        prefs.SetInt("ControlPad", prefs.GetInt("ControlPad", 0) == 1 ? 0 : 1);
        var menu = optionsAndPauseMenu.Instance;
        if (menu is not null)
        {
            var colour = prefs.GetInt("ControlPad", 0) == 1 ? Platform.Rendering.Color.White : Platform.Rendering.Color.Clear;
            if (menu.ControlerPadImageBackground is { } ring) ring.Color = colour;
            if (menu.ControlerPadImage is { } knob) knob.Color = colour;
        }
        Refresh();
    }

    public void ToggleFullScreen()
    {
        var prefs = Host.Prefs;
        prefs.SetInt(FullScreenPreference, prefs.GetInt(FullScreenPreference, 0) == 1 ? 0 : 1);
        Refresh();
    }

    public void ToggleFrameRate()
    {
        var prefs = Host.Prefs;
        prefs.SetInt(FrameRateCounter.Preference, prefs.GetInt(FrameRateCounter.Preference, 0) == 1 ? 0 : 1);
        Refresh();
    }

    public void ToggleReducedMotion() => Toggle(PlayerOptions.ReducedMotion);

    public void ToggleGhost() => Toggle(PlayerOptions.Ghost);

    public void ToggleHarmCues() => Toggle(PlayerOptions.ColourBlindCues);

    public void NextTextSize()
    {
        Host.Prefs.SetInt(PlayerOptions.TextSize, PlayerOptions.NextStep(PlayerOptions.TextSizes, Host.Prefs.GetInt(PlayerOptions.TextSize, 100)));
        Refresh();
    }

    void Toggle(string key)
    {
        PlayerOptions.Toggle(Host.Prefs, key);
        Refresh();
    }

    public void AskForConsent() => optionsAndPauseMenu.Instance?.showGNPR_PopUp();

    public void AskToErase()
    {
        if (eraseConfirmation is null) return;
        eraseConfirmation.SetActive(true);
        Host.Canvas.Navigator.Root = eraseConfirmation.GetComponent<RectTransform>();
    }

    public void KeepData()
    {
        eraseConfirmation?.SetActive(false);
        Host.Canvas.Navigator.Root = Transform.Parent?.GameObject.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        // F3 and the window's F11 change these too.
        if (Time.FrameCount % 15 == 0) ShowValues();
    }

    public void Refresh()
    {
        // Called after every switch: the choice is on disk at once.
        SaveFiles.FlushPreferences(Host);
        ShowValues();
    }

    void ShowValues()
    {
        var prefs = Host.Prefs;
        Set(controlPadText, "Joystick: " + (prefs.GetInt("ControlPad", 0) == 1 ? "SHOWN" : "HIDDEN"));
        Set(fullScreenText, "Full screen: " + OnOff(prefs.GetInt(FullScreenPreference, 0) == 1));
        Set(frameRateText, "Frame counter: " + OnOff(prefs.GetInt(FrameRateCounter.Preference, 0) == 1));
        Set(ghostText, "Best run's ghost: " + OnOff(PlayerOptions.On(prefs, PlayerOptions.Ghost)));
        Set(reducedMotionText, "Reduced motion: " + OnOff(PlayerOptions.On(prefs, PlayerOptions.ReducedMotion)));
        Set(harmCuesText, "Bold harm marks: " + OnOff(PlayerOptions.On(prefs, PlayerOptions.ColourBlindCues)));
        Set(textSizeText, $"Text size: {prefs.GetInt(PlayerOptions.TextSize, 100)}%");
        Set(consentText, "Ads: " + (prefs.GetInt("npa", 1) == 0 ? "PERSONALISED" : "NOT PERSONALISED"));
    }

    static string OnOff(bool on) => on ? "ON" : "OFF";

    static void Set(Text? text, string value)
    {
        if (text is not null && text.Value != value) text.Value = value;
    }
}
