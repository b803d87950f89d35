using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Ui;

/// <summary>
/// An interface element that draws on the canvas (an image or a text). It is drawn while enabled
/// on an active object, in hierarchy order: parents before children, siblings by index, so later
/// elements lie on top. It needs a <see cref="RectTransform"/> and adds one if missing.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Set by a button on the same object while pressed or not interactable.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> and the button state together.</summary>
    public Color DrawColor => Color * StateTint;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal sealed override void OnEnable()
    {
        _ = RectTransform;
        Host.Canvas.AddGraphic(this);
    }

    protected internal sealed override void OnDisable() => Host.Canvas.RemoveGraphic(this);

    /// <summary>The four corners in screen pixels, origin at the bottom left: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        RectTransform.GetCanvasCorners(corners);
        float s = Host.Canvas.ScaleFactor;
        for (int i = 0; i < 4; i++) corners[i] *= s;
    }
}
