using Updraft.Platform.Input;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The pause screen: opened by the pause button, by Esc, P or a gamepad's Start, and whenever
/// the window loses focus or is minimised, so the bird never flies on while the player is
/// away. It stops time through the menu's <c>PauseGame</c> and gives it back on resume. The
/// options panel opens from here; Back (or the pause key again) closes whatever is on top.
/// </summary>
public sealed class PauseMenu : Component
{
    public RectTransform? panel;
    public RectTransform? options;
    /// <summary>Screens that take the keys while they show, the first shown one first (pop-ups, the title, the restart button).</summary>
    public GameObject[] screensAbove = [];

    /// <summary>Pop-ups that wait for an answer; the pause screen does not open over them.</summary>
    public GameObject[] popUps = [];

    public bool IsOpen => panel is not null && panel.GameObject.ActiveSelf;

    public void Open()
    {
        if (panel is null || Host.Ads.Showing is not null) return;
        foreach (var p in popUps)
            if (p.ActiveInHierarchy) return;
        (optionsAndPauseMenu.Instance ?? GetComponent<optionsAndPauseMenu>())?.PauseGame();
        panel.GameObject.SetActive(true);
        Host.Canvas.Navigator.Root = panel;
    }

    public void Resume()
    {
        if (!IsOpen) return;
        options?.GameObject.SetActive(false);
        panel!.GameObject.SetActive(false);
        (optionsAndPauseMenu.Instance ?? GetComponent<optionsAndPauseMenu>())?.ContinueGame();
        Host.Canvas.Navigator.Root = null;
    }

    public void OpenOptions()
    {
        if (options is null) return;
        options.GameObject.SetActive(true);
        Host.Canvas.Navigator.Root = options;
    }

    public void CloseOptions()
    {
        options?.GameObject.SetActive(false);
        Host.Canvas.Navigator.Root = IsOpen ? panel : TopScreen();
    }

    bool IsMine(RectTransform root)
    {
        foreach (var s in screensAbove)
            if (s == root.GameObject) return true;
        return false;
    }

    RectTransform? TopScreen()
    {
        foreach (var s in screensAbove)
            if (s.ActiveInHierarchy) return s.GetComponent<RectTransform>();
        return null;
    }

    protected override void Update()
    {
        bool optionsOpen = options is not null && options.GameObject.ActiveSelf;
        // Another screen that took the keys (the shop) keeps them until it gives them back.
        var current = Host.Canvas.Navigator.Root;
        if (!IsOpen && !optionsOpen && (current is null || IsMine(current)) && TopScreen() is var top && current != top)
            Host.Canvas.Navigator.Root = top;
        var keys = Input.Commands;
        if (keys.Pressed(MenuCommand.Back) && options is not null && options.GameObject.ActiveSelf)
        {
            CloseOptions();
            return;
        }
        if (keys.Pressed(MenuCommand.Pause) || (keys.Pressed(MenuCommand.Back) && IsOpen))
        {
            if (IsOpen) Resume();
            else Open();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsOpen) Open();
    }
}
