using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Screens;
using Updraft.Platform;
using Updraft.Platform.Audio;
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

        // The summit's celebration: a solid card with the crown, a large title and the time, and
        // fireworks bursting round it while it shows.
        var art = GameArt.Shared;
        var banner = UiKit.Element(host, "Summit banner", root, new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(860, 470));
        UiKit.Picture(banner, null, SceneColours.HudSolid).CornerRadius = 70;
        UiKit.Picture(UiKit.Element(host, "Crown", banner, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(170, 110)), art.BirdCrown).PreserveAspect = true;
        UiKit.Label(UiKit.Element(host, "Summit", banner, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(800, 170)), "SUMMIT", 150, Palette.Gold);
        save.timeAtEndUI = UiKit.Label(UiKit.Element(host, "Time", banner, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(800, 110)), "0:00", 90, Palette.TextLight);
        var fireworks = banner.GameObject.AddComponent<UiBurst>();
        fireworks.piece = art.Star;
        fireworks.colours = [Palette.Gold, Palette.HeartLight, Palette.Star, Palette.TextLight];
        fireworks.onOpen = true;
        fireworks.bursts = 6;
        fireworks.distance = 380f;
        fireworks.seconds = 1f;
        fireworks.pieces = 16;
        // The fanfare sounds each time the banner shows.
        var fanfare = banner.GameObject.AddComponent<AudioSource>();
        fanfare.Clip = GameSounds.Shared.Fanfare;
        fanfare.PlayOnAwake = true;
        // The finale shows the banner through the time text's parent.
        banner.GameObject.SetActive(false);
    }
}
