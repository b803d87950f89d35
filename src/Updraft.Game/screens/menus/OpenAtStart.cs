using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Menus;

/// <summary>Runs one call once the scene it was built in has set itself up, then goes (the program's --open).</summary>
public sealed class OpenAtStart : Component
{
    public Action? open;

    protected override void Start()
    {
        open?.Invoke();
        GameObject.Destroy();
    }
}
