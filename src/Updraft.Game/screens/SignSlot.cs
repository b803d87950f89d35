using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>A sign of a kind in play: the frame shows only once the registry has put a picture in it.</summary>
public sealed class SignSlot : Component
{
    public Image? frame;
    public Image? picture;

    protected override void LateUpdate()
    {
        bool shown = picture?.Sprite is not null;
        if (frame is not null && frame.Enabled != shown) frame.Enabled = shown;
        if (picture is not null && picture.Enabled != shown) picture.Enabled = shown;
    }
}
