using Updraft.Game.Ads;
using Updraft.Game.Bird;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Game.Screens.Shop;
using Updraft.Game.Screens.Stand;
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
        ["options"] = h => Options(h, 0),
        ["options-controls"] = h => Options(h, 1),
        ["options-keys"] = h => Options(h, 2),
        ["options-display"] = h => Options(h, 3),
        ["options-access"] = h => Options(h, 4),
        ["options-privacy"] = h => Options(h, 5),
        ["consent"] = h => AtStart(h, () => optionsAndPauseMenu.Instance?.showGNPR_PopUp()),
        ["rate"] = h => AtStart(h, () => optionsAndPauseMenu.Instance?.ShowRateGamePopUp()),
        ["gameover"] = h => AtStart(h, () =>
        {
            optionsAndPauseMenu.Instance?.IntroButtons?.SetActive(false);
            PlayerStateManager.health = 1;
            PlayerStateManager.Instance?.Death();
        }),
        ["statistics"] = h => AtStart(h, () => h.Scene.FindObjectOfType<StatisticsScreen>()?.Show()),
        ["interstitial"] = h => new GameObject(h, "Open interstitial").AddComponent<ShowAdWhenLoaded>(),
        ["rewarded"] = h => new GameObject(h, "Open rewarded").AddComponent<ShowAdWhenLoaded>().rewarded = true,
    };

    // The menus find each other as they set themselves up: open them once the scene has.
    static void AtStart(GameHost host, Action open) => new GameObject(host, "Open at start").AddComponent<OpenAtStart>().open = open;

    /// <summary>The options on one of their pages, over the pause screen.</summary>
    static void Options(GameHost host, int page) => AtStart(host, () =>
    {
        var pause = host.Scene.FindObjectOfType<PauseMenu>();
        pause?.Open();
        pause?.OpenOptions();
        host.Scene.FindObjectOfType<OptionPages>()?.Show(page);
    });

    public static IReadOnlyCollection<string> Names => Table.Keys;

    public static bool Exists(string name) => Table.ContainsKey(name);

    /// <summary>Opens the named screen now, in the scene as it stands.</summary>
    public static void Open(GameHost host, string name)
    {
        if (!Table.TryGetValue(name, out var open)) throw new ArgumentException($"there is no screen '{name}'", nameof(name));
        open(host);
    }

    /// <summary>
    /// The program's scene builder with the named screen opened once, in the first scene, as soon
    /// as that scene has set itself up (before its first frame); later scenes are built plainly.
    /// </summary>
    public static Action<GameHost> OpeningOnce(Action<GameHost> build, string name)
    {
        if (!Exists(name)) throw new ArgumentException($"there is no screen '{name}'", nameof(name));
        bool opened = false;
        return host =>
        {
            build(host);
            if (opened) return;
            opened = true;
            new GameObject(host, "Open " + name).AddComponent<OpenAtStart>().open = () => Open(host, name);
        };
    }
}
