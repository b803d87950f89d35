using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>Colours a chunk's walls by the height band it was placed in, so the climb changes colour as it goes.</summary>
public sealed class WallTint : Component
{
    protected override void Start()
    {
        if (GetComponent<TilemapRenderer>() is { } look)
            look.Color = SceneColours.WallFor(Transform.Position.Y / PlayerScoreManager.UnitsPerPoint);
    }
}
