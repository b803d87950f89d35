using System.Numerics;
using Updraft.Game.Art;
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
        var rect = UiKit.Element(host, "Place name", hudRoot.GetComponent<RectTransform>(), new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(960, 280));
        rect.GameObject.Tag = Tag;
        var text = UiKit.Label(rect, "", 104, Palette.Text.WithAlpha(0f));
        text.LineSpacing = 0.95f;
        return text;
    }

    /// <summary>The scene's place-name text, if it has one.</summary>
    public static Text? Find(GameHost host) => host.Scene.FindWithTag(Tag)?.GetComponent<Text>();
}
