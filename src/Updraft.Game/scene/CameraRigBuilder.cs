using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// The camera and the rig that follows the bird: damped, pinned to the shaft's centre, never
/// below the floor, never far under the best height, and zoomed out to the whole shaft at first.
/// </summary>
public static class CameraRigBuilder
{
    public static FollowCamera Build(GameHost host, GameObject bird)
    {
        var main = new GameObject(host, "Main Camera");
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = SceneColours.SkyLow;
        camera.OrthographicSize = 50f;
        var bands = main.AddComponent<backgroundColorChange>();
        bands.camera = camera;
        bands.backgroundColors = SceneColours.SkyBands;
        bands.tileColors = SceneColours.WallBands;
        bands.tileMaterial = SceneColours.WallMaterial;
        BackdropBuilder.Build(host, main);

        var rig = new GameObject(host, "Follow camera");
        var follow = rig.AddComponent<FollowCamera>();
        follow.Follow = bird.Transform;
        follow.Damping = new Vector2(0.1f, 0.35f);
        follow.Offset = new Vector2(0, 12f);
        var lockX = rig.AddComponent<LockCameraX>();
        lockX.m_XPosition = 0f;
        lockX.yLimiterPos = 70f;
        // Never below the floor at the bottom of the shaft: there is nothing to see there.
        var floorClamp = rig.AddComponent<CameraYMinMax>();
        floorClamp.min_YPosition = 48f;
        floorClamp.max_YPosition = float.MaxValue;
        // After the pin and the clamp, so a hit's jolt is not clamped away.
        rig.AddComponent<CameraShake>();
        var size = rig.AddComponent<CameraSize>();
        size.camera = follow;
        // The whole shaft's width in view from the start.
        size.zoomedOutBegining = true;
        // Narrow rooms zoom in this much: close enough to feel tight, wide enough to keep their walls in view.
        size.zoomValue = 1.5f;
        return follow;
    }
}
