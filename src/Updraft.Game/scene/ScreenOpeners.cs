using Updraft.Game.Screens;
using Updraft.Platform;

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
    };

    public static IReadOnlyCollection<string> Names => Table.Keys;

    public static bool Exists(string name) => Table.ContainsKey(name);

    /// <summary>Opens the named screen in the scene that has just been built.</summary>
    public static void Open(GameHost host, string name)
    {
        if (!Table.TryGetValue(name, out var open)) throw new ArgumentException($"there is no screen '{name}'", nameof(name));
        open(host);
    }
}
