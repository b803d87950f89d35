using System.Globalization;
using Updraft.Platform.Input;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// Frames per second in a corner text, averaged over half a second of real time. Shown while
/// the preference "ShowFrameRate" is 1; F3 (or the options panel) switches it.
/// </summary>
public sealed class FrameRateCounter : Component
{
    public const string Preference = "ShowFrameRate";
    const float Window = 0.5f;

    public Text? text;
    float _seconds;
    int _frames;

    public bool Shown => Host.Prefs.GetInt(Preference, 0) == 1;

    public void Toggle()
    {
        Host.Prefs.SetInt(Preference, Shown ? 0 : 1);
        Host.Log.Info(Shown ? "frame-rate counter on" : "frame-rate counter off");
    }

    protected override void Update()
    {
        if (Input.Commands.Pressed(MenuCommand.FrameCounter)) Toggle();
        if (text is null) return;
        bool shown = Shown;
        if (text.Enabled != shown) text.Enabled = shown;
        _seconds += Time.UnscaledDeltaTime;
        _frames++;
        if (_seconds < Window) return;
        if (shown) text.Value = (_frames / _seconds).ToString("0", CultureInfo.InvariantCulture) + " fps";
        _seconds = 0;
        _frames = 0;
    }
}
