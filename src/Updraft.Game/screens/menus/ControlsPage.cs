using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The controls the player chooses: one row per <see cref="Control"/> naming its key and its
/// gamepad button. Pressing a row waits for the next key or button, which the control takes
/// unless another control has it: then it is refused, with the name of the one that has it.
/// Also the float mode (held or toggled) and the pointer's and the stick's sensitivity. Each
/// choice is on disk at once.
/// </summary>
public sealed class ControlsPage : Component
{
    public Text?[] rows = new Text?[Controls.All.Length];
    public Text? hint, floatModeText, pointerText, stickText;
    public const string Ready = "Press a row, then the new key or button";

    Control? _waiting;

    protected override void OnEnable()
    {
        _waiting = null;
        Host.Input.Capture.Stop();
        ShowValues();
        Set(hint, Ready);
    }

    protected override void OnDisable() => Host.Input.Capture.Stop();

    public void Listen(Control c)
    {
        _waiting = c;
        Host.Input.Capture.Listen();
        Set(rows[(int)c], Called(c) + ": press a key or button");
        Set(hint, "Waiting for " + Called(c).ToLowerInvariant() + "...");
    }

    public void ToggleFloatMode() => Change(() => PlayerOptions.Toggle(Host.Prefs, PlayerOptions.FloatToggle));

    public void NextPointerSensitivity() => NextSensitivity(PlayerOptions.PointerSensitivity);

    public void NextStickSensitivity() => NextSensitivity(PlayerOptions.StickSensitivity);

    void NextSensitivity(string key)
        => Change(() => Host.Prefs.SetInt(key, PlayerOptions.NextStep(PlayerOptions.Sensitivities, Host.Prefs.GetInt(key, 100))));

    protected override void Update()
    {
        if (_waiting is not { } c || Host.Input.Capture.Take() is not { } heard) return;
        _waiting = null;
        var holder = Controls.Assign(Host.Prefs, c, heard.Code, heard.Button);
        Set(hint, holder is { } taken ? $"Taken by {Called(taken).ToLowerInvariant()}: choose another" : Ready);
        SaveFiles.FlushPreferences(Host);
        ShowValues();
    }

    void Change(Action change)
    {
        change();
        SaveFiles.FlushPreferences(Host);
        ShowValues();
    }

    void ShowValues()
    {
        var prefs = Host.Prefs;
        var name = Host.Input.Capture.Name;
        foreach (var c in Controls.All)
            Set(rows[(int)c], $"{Called(c)}: {name(Controls.Key(prefs, c), false)} / {name(Controls.Button(prefs, c), true)}");
        Set(floatModeText, "Float: " + (PlayerOptions.On(prefs, PlayerOptions.FloatToggle) ? "ONE PRESS (TOGGLE)" : "HOLD"));
        Set(pointerText, $"Pointer: {prefs.GetInt(PlayerOptions.PointerSensitivity, 100)}%");
        Set(stickText, $"Stick: {prefs.GetInt(PlayerOptions.StickSensitivity, 100)}%");
    }

    static string Called(Control c) => c switch
    {
        Control.Float => "Float",
        Control.Up => "Up",
        Control.Down => "Down",
        Control.Left => "Left",
        Control.Right => "Right",
        Control.Pause => "Pause",
        Control.Back => "Back",
        _ => "Frame counter",
    };

    static void Set(Text? text, string value)
    {
        if (text is not null && text.Value != value) text.Value = value;
    }
}
