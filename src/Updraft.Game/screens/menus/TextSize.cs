using Updraft.Game.Ground;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Menus;

/// <summary>The player's text size, applied to the whole interface from the first frame of every scene and as soon as it changes.</summary>
public sealed class TextSize : Component
{
    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    void Apply() => Host.Canvas.TextScale = PlayerOptions.TextScale(Host.Prefs);
}
