using Updraft.Game.Ads;
using Updraft.Game.Screens;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// The screens the program can open right after start (its <c>--open</c> option), for
/// screenshots and tests: one line per screen, from its name to what opens it.
/// </summary>
public static class ScreenOpeners
{
    static readonly Dictionary<string, Action<GameHost>> Table = new(StringComparer.Ordinal)
    {
        ["shop"] = _ => ShopUI.Instance?.showShopUI(),
        ["upgrades"] = _ => UpgradeUI.Instance?.ShowShopUI(),
        ["title"] = h => AtStart(h, () => optionsAndPauseMenu.Instance?.IntroButtons?.SetActive(true)),
        ["pause"] = h => AtStart(h, () => h.Scene.FindObjectOfType<PauseMenu>()?.Open()),
        ["options"] = h => AtStart(h, () => { var pause = h.Scene.FindObjectOfType<PauseMenu>(); pause?.Open(); pause?.OpenOptions(); }),
        ["consent"] = h => AtStart(h, () => optionsAndPauseMenu.Instance?.showGNPR_PopUp()),
        ["rate"] = h => AtStart(h, () => optionsAndPauseMenu.Instance?.ShowRateGamePopUp()),
        ["interstitial"] = h => new GameObject(h, "Open interstitial").AddComponent<ShowAdWhenLoaded>(),
        ["rewarded"] = h => new GameObject(h, "Open rewarded").AddComponent<ShowAdWhenLoaded>().rewarded = true,
    };

    // The menus find each other as they set themselves up: open them once the scene has.
    static void AtStart(GameHost host, Action open) => new GameObject(host, "Open at start").AddComponent<OpenAtStart>().open = open;

    public static IReadOnlyCollection<string> Names => Table.Keys;

    public static bool Exists(string name) => Table.ContainsKey(name);

    /// <summary>Opens the named screen in the scene that has just been built.</summary>
    public static void Open(GameHost host, string name)
    {
        if (!Table.TryGetValue(name, out var open)) throw new ArgumentException($"there is no screen '{name}'", nameof(name));
        open(host);
    }
}
