using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>The pieces every menu screen is made of: a full-screen layer that takes stray touches, a panel, buttons with labels.</summary>
static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A full-window layer at a drawing order, one screen of the stack (a pop-up leaves the screen
    /// under it in view); <paramref name="shade"/> darkens the game under it, and it swallows touches.
    /// </summary>
    public static RectTransform Screen(GameHost host, string name, int order, Color? shade, ScreenKind kind = ScreenKind.Full)
    {
        var screen = UiKit.Element(host, name, null, Centre, Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        screen.SortingOrder = order;
        host.Canvas.Screens.Add(name, kind, null, screen);
        if (shade is { } colour)
        {
            UiKit.Picture(screen, null, colour);
            // A button that never clicks: touches on the layer never reach the bird, and the keys skip it.
            var blocker = screen.GameObject.AddComponent<Button>();
            blocker.DisabledTint = Color.White;
            blocker.Interactable = false;
        }
        return screen;
    }

    public static RectTransform Panel(GameHost host, RectTransform parent, Vector2 position, Vector2 size, string title)
    {
        var panel = UiKit.Element(host, "Panel", parent, Centre, position, size);
        UiKit.Picture(panel, GameArt.Shared.Panel);
        if (title.Length > 0)
            UiKit.Label(UiKit.Element(host, "Title", panel, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(size.X - 80, 110)), title, 80, SceneColours.PanelText);
        return panel;
    }

    /// <summary>A green button (or a plain one in <paramref name="colour"/>) with a label; returns the label so it can change.</summary>
    public static Text Button(GameHost host, RectTransform parent, string name, Vector2 position, Vector2 size, string label, Action press, Color? colour = null, Vector2? anchor = null)
    {
        var rect = UiKit.Element(host, name, parent, anchor ?? Centre, position, size);
        var image = colour is { } plain ? UiKit.Picture(rect, null, plain) : UiKit.Picture(rect, GameArt.Shared.Button);
        if (colour is not null) image.CornerRadius = MathF.Min(size.Y / 2f, 40f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.DisabledTint = SceneColours.DisabledButton;
        button.OnClick.Add(press);
        return UiKit.Label(UiKit.Element(host, "Label", rect, Centre, Vector2.Zero, size - new Vector2(30, 10)), label,
            MathF.Min(60, size.Y * 0.42f), Palette.ButtonText);
    }

    public static Text Words(GameHost host, RectTransform parent, Vector2 position, Vector2 size, string text, float fontSize)
        => UiKit.Label(UiKit.Element(host, "Text", parent, Centre, position, size), text, fontSize, SceneColours.PanelText);
}
