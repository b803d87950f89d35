using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// A volume bar: pressing or dragging along it sets the channel's volume to the nearest tenth
/// under the finger; its fill shows the volume. The - and + buttons beside it step it (and are
/// what the keys reach).
/// </summary>
public sealed class VolumeSlider : Component
{
    public VolumeLevels? levels;
    public int channel;
    public Button? bar;
    public Image? fill;

    protected override void Update()
    {
        if (levels is null || bar is null) return;
        if (Host.Canvas.PressedButton == bar)
        {
            var rect = bar.RectTransform.CanvasRect;
            float x = Host.Canvas.ScreenToCanvas(Input.PointerPosition).X;
            int tenths = (int)MathF.Round(Math.Clamp((x - rect.X) / rect.Width, 0f, 1f) * 10f);
            int now = levels.Tenths(channel);
            if (tenths != now) levels.Change(channel, tenths - now);
        }
        if (fill is not null) fill.FillAmount = levels.Tenths(channel) / 10f;
    }
}
