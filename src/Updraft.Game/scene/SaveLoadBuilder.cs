using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>
/// The save keeper, made first of all so the checkpoint is read before anything asks for it, and
/// its pieces on the heads-up display once that exists: the saving indicator and the summit
/// banner with the finishing time.
/// </summary>
public static class SaveLoadBuilder
{
    public static SaveLoad Build(GameHost host) => new GameObject(host, "SaveLoad").AddComponent<SaveLoad>();

    public static void BuildIndicators(GameHost host, SaveLoad save, HudRefs hud)
    {
        var root = hud.Root.GetComponent<RectTransform>();
        var saving = UiKit.Pill(host, "Saving", root, new Vector2(1, 0), new Vector2(-40, 40), new Vector2(300, 80));
        UiKit.Label(UiKit.Element(host, "Saving text", saving, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80)), "Saving...", 44, Palette.ButtonText);
        saving.GameObject.SetActive(false);
        save.savingText = saving.GameObject;

        var banner = UiKit.Pill(host, "Summit banner", root, new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(640, 260));
        UiKit.Label(UiKit.Element(host, "Summit", banner, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(640, 120)), "summit", 96, Palette.Gold);
        save.timeAtEndUI = UiKit.Label(UiKit.Element(host, "Time", banner, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(640, 110)), "0:00", 80, Palette.ButtonText);
        // The finale shows the banner through the time text's parent.
        banner.GameObject.SetActive(false);
    }
}
