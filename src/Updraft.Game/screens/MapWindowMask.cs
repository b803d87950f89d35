using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>The canvas draws no clipping, so the map window hides the planets that have slid past its edges.</summary>
public sealed class MapWindowMask : Component
{
    public Image[] pictures = [];
    /// <summary>The planets' names, hidden with them.</summary>
    public Graphic[] labels = [];
    RectTransform? _window;

    protected override void Start() => _window = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (_window is null) return;
        var window = _window.CanvasRect;
        foreach (var picture in pictures) Mask(picture, window);
        foreach (var label in labels) Mask(label, window);
    }

    static void Mask(Graphic graphic, Platform.Rendering.Rect window)
    {
        var r = graphic.RectTransform.CanvasRect;
        bool inside = r.X >= window.X && r.X + r.Width <= window.X + window.Width;
        if (graphic.Enabled != inside) graphic.Enabled = inside;
    }
}
