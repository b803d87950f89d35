using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The options in groups: a row of tabs over pages, one page shown at a time. A tab is a button
/// like any other, so keys and a gamepad reach it by moving up and choose it with a press. The
/// options open on the page they were left on.
/// </summary>
public sealed class OptionPages : Component
{
    public GameObject[] pages = [];
    public Image[] tabs = [];
    public Color shown = Color.White, hidden = Color.White;

    public int Current { get; private set; }

    protected override void OnEnable() => Show(Current);

    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == Current);
        for (int i = 0; i < tabs.Length; i++) tabs[i].Color = i == Current ? shown : hidden;
    }
}
