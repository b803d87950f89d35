using Updraft.Platform.Input;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Menus;

/// <summary>On a screen's object: the Back key (Backspace, or B on a gamepad) closes the screen while it shows.</summary>
public sealed class BackCloses : Component
{
    public Action? close;

    protected override void Update()
    {
        if (Input.Commands.Pressed(MenuCommand.Back)) close?.Invoke();
    }
}
