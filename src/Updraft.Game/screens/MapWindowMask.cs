using System.Numerics;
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
    // Where the window and the pictures stood when last masked: while none of it moves (most of
    // the time the screen is up) the same pictures stay hidden.
    (Platform.Rendering.Rect Window, Vector2 Map, float Pictures)? _masked;

    protected override void Start() => _window = GetComponent<RectTransform>();

    protected override void OnEnable() => _masked = null;

    protected override void LateUpdate()
    {
        if (_window is null) return;
        var window = _window.CanvasRect;
        var stand = (window, pictures.Length > 0 ? pictures[0].RectTransform.ParentRect?.AnchoredPosition ?? default : default, PicturesAt());
        if (_masked == stand) return;
        _masked = stand;
        foreach (var picture in pictures) Mask(picture, window);
        foreach (var label in labels) Mask(label, window);
    }

    float PicturesAt()
    {
        float sum = 0;
        foreach (var picture in pictures) sum += picture.RectTransform.AnchoredPosition.X;
        return sum;
    }

    static void Mask(Graphic graphic, Platform.Rendering.Rect window)
    {
        var r = graphic.RectTransform.CanvasRect;
        bool inside = r.X >= window.X && r.X + r.Width <= window.X + window.Width;
        if (graphic.Enabled != inside) graphic.Enabled = inside;
    }
}
