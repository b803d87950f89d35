/*
 * Creates positioned elements on the host's canvas and adds text, images or buttons to them.
 * Element does the placing; Label and Picture each add one component to an element that already
 * exists, and Button and Pill combine these steps.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>Small helpers for laying out interface elements on the 1080x1920 canvas.</summary>
static class UiKit
{
    /// <summary>
    /// Without a pivot the anchor serves as one, so the position is the offset between matching
    /// points. Anchor (1, 0) with position (-40, 40) puts the element's bottom right corner 40
    /// units in from the parent's right and bottom edges.
    /// </summary>
    public static RectTransform Element(GameHost host, string name, RectTransform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = host.Canvas.CreateElement(name, parent);
        rect.SetAnchor(anchor);
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Text Label(RectTransform rect, string value, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// A null sprite leaves a plain coloured shape, as Pill uses it; a null colour becomes white.
    /// </summary>
    public static Image Picture(RectTransform rect, Sprite? sprite, Color? colour = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour ?? Color.White;
        return image;
    }

    /// <summary>A button of the game's button picture with a centred label; a press calls <paramref name="press"/>.</summary>
    public static RectTransform Button(GameHost host, RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, float fontSize, Action press)
    {
        var rect = Element(host, name, parent, anchor, position, size);
        var image = Picture(rect, GameArt.Shared.Button);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.DisabledTint = SceneColours.DisabledButton;
        button.OnClick.Add(press);
        // The label is a centred child, 20 units narrower and 10 shorter than the button, which
        // leaves margins of 10 at the sides and 5 above and below.
        Label(Element(host, "Label", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(20, 10)), label, fontSize, Palette.ButtonText);
        return rect;
    }

    /// <summary>A translucent rounded pill, the backing of the heads-up texts so they read over any backdrop.</summary>
    public static RectTransform Pill(GameHost host, string name, RectTransform? parent, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var rect = Element(host, name, parent, anchor, position, size);
        var image = Picture(rect, null, colour ?? SceneColours.HudBacking);
        // Half the height makes the ends full half circles: a pill 80 high gets a radius of 40.
        image.CornerRadius = size.Y / 2f;
        return rect;
    }
}
