using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Screens;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>
/// The text in the upper part of the screen where a memorable room announces its name. It starts
/// clear; the rooms' name zones fade it in and out. Chunks find it by its tag.
/// </summary>
public static class PlaceNameBuilder
{
    public const string Tag = "PlaceName";

    public static Text Build(GameHost host, GameObject hudRoot)
    {
        // On a solid backing like the score's, so the name reads over walls and every sky; the backing
        // fades in and out with the name.
        var backing = UiKit.Pill(host, "Place name backing", hudRoot.GetComponent<RectTransform>(), new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(760, 250), SceneColours.HudSolid);
        var look = backing.GameObject.GetComponent<Image>()!;
        var rect = UiKit.Element(host, "Place name", backing, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 240));
        rect.GameObject.Tag = Tag;
        var text = UiKit.Label(rect, "", 96, Palette.TextLight.WithAlpha(0f));
        text.LineSpacing = 0.95f;
        var fade = backing.GameObject.AddComponent<FadesWith>();
        fade.source = text;
        fade.share = look.Color.A;
        look.Color = look.Color.WithAlpha(0f);
        return text;
    }

    /// <summary>The scene's place-name text, if it has one.</summary>
    public static Text? Find(GameHost host) => host.Scene.FindWithTag(Tag)?.GetComponent<Text>();
}
