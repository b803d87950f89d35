using System.Numerics;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// Fits its interface rectangle to the screen's safe area, checked every frame so a resized
/// window or full screen is followed at once. On the desktop the safe area is the whole window.
/// </summary>
public sealed class SafeArea : Component
{
    RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (_rect is null) return;
        var screen = Input.ScreenSize;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (Host.Canvas.SafeAreaPixels is { } safe && screen.X > 0 && screen.Y > 0)
        {
            min = Vector2.Clamp(safe.Min / screen, Vector2.Zero, Vector2.One);
            max = Vector2.Clamp(safe.Max / screen, min, Vector2.One);
        }
        if (_rect.AnchorMin == min && _rect.AnchorMax == max) return;
        _rect.AnchorMin = min;
        _rect.AnchorMax = max;
        _rect.SizeDelta = Vector2.Zero;
        _rect.AnchoredPosition = Vector2.Zero;
    }
}
