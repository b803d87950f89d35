using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Screens.Menus;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The title's look, over the foot of the shaft that the camera shows behind it: breezes drifting
/// across, the drawn name, the bird hovering beside it, and a solid backing for the hint below.
/// The title's buttons and texts are the menu builder's.
/// </summary>
public static class TitleArtBuilder
{
    // The first skin's bird in its two poses, painted once: every scene build shows the same two.
    static readonly Lazy<(Sprite Up, Sprite Down)> Birds = new(() =>
    {
        var art = GameArt.Shared;
        var first = SkinTable.All[0];
        var body = first.bodySprite ?? art.BirdBody;
        return (TitleArt.Bird(body, art.BirdWingUp, first.wingColor, "title bird"),
                TitleArt.Bird(body, art.BirdWingDown, first.wingColor, "title bird beat"));
    });

    public static void Build(GameHost host, RectTransform title)
    {
        var idle = title.GameObject.AddComponent<TitleIdle>();
        idle.breezes =
        [
            Breeze(host, title, "Breeze high", new Vector2(0, 820), 1f),
            Breeze(host, title, "Breeze middle", new Vector2(0, 300), 0.8f),
            Breeze(host, title, "Breeze low", new Vector2(0, -120), 1.2f),
        ];
        // Drawn a little smaller than its picture, and left of the middle, to leave the bird its room beside the name.
        var logo = UiKit.Element(host, "Logo", title, MenuKit.Centre, new Vector2(-70, 620), new Vector2(TitleArt.LogoWidth, TitleArt.LogoHeight) * 0.76f);
        UiKit.Picture(logo, TitleArt.Logo);

        (idle.wingUp, idle.wingDown) = Birds.Value;
        idle.bird = UiKit.Element(host, "Bird", title, MenuKit.Centre, new Vector2(385, 650), new Vector2(200, 180) * 0.8f);
        idle.birdPicture = UiKit.Picture(idle.bird, idle.wingUp);

        UiKit.Picture(UiKit.Element(host, "Hint backing", title, MenuKit.Centre, new Vector2(0, 400), new Vector2(820, 96)), null, SceneColours.HudSolid).CornerRadius = 48;
    }

    static Image Breeze(GameHost host, RectTransform title, string name, Vector2 at, float scale)
    {
        var look = UiKit.Picture(UiKit.Element(host, name, title, MenuKit.Centre, at, new Vector2(300, 40) * scale), TitleArt.Breeze);
        look.Color = Platform.Rendering.Color.White.WithAlpha(0f);
        return look;
    }
}
