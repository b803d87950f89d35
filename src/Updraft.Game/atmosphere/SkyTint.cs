using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>Moves the sky colour through the height bands as the score rises.</summary>
public sealed class SkyTint : Component
{
    public Camera? camera;

    protected override void Update()
    {
        if (camera is not null) camera.BackgroundColor = SceneColours.SkyFor(PlayerScoreManager.score);
    }
}
