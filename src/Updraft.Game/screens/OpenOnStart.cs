using Updraft.Platform.Scene;

namespace Updraft.Game.Screens;

/// <summary>Opens a screen once the scene it was built with has set itself up, then goes.</summary>
public sealed class OpenOnStart : Component
{
    public Action? open;

    protected override void Start()
    {
        open?.Invoke();
        GameObject.Destroy();
    }
}
