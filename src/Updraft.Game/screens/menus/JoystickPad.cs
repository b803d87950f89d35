using System.Numerics;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// Puts the joystick's ring and knob (the menu's "ControlPad" images) where the floating
/// joystick is while a finger holds it. Whether they show is their colour: the menu makes them
/// white or fully transparent.
/// </summary>
public sealed class JoystickPad : Component
{
    public Image? ring, knob;

    protected override void LateUpdate()
    {
        var stick = Host.Joystick;
        bool visible = stick.Visible;
        Place(ring, stick.Center, stick.RangePixels * 2, visible);
        Place(knob, stick.Knob, stick.RangePixels * 0.76f, visible);
    }

    void Place(Image? image, Vector2 screen, float pixels, bool visible)
    {
        if (image is null) return;
        if (image.Enabled != visible) image.Enabled = visible;
        if (!visible) return;
        var canvas = Host.Canvas;
        image.RectTransform.AnchoredPosition = canvas.ScreenToCanvas(screen);
        float size = pixels / canvas.ScaleFactor;
        image.RectTransform.SizeDelta = new Vector2(size, size);
    }
}
