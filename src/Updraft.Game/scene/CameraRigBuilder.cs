using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Ground;
using Updraft.Game.World.Chunks;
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
    /// <summary>The rock beside the shaft, behind everything but the backdrop.</summary>
    static void Rock(GameHost host)
    {
        var rock = new GameObject(host, "Rock beyond the shaft").AddComponent<RockBeyondShaft>();
        rock.material = SceneColours.WallMaterial;
        rock.shaftHalfWidth = ChunkGeometry.HalfWidth;
        rock.left = Slab(host, rock, "Left rock");
        rock.right = Slab(host, rock, "Right rock");
        rock.below = Slab(host, rock, "Rock under the floor");
    }

    static SpriteRenderer Slab(GameHost host, RockBeyondShaft rock, string name)
    {
        var slab = new GameObject(host, name, rock.Transform).AddComponent<SpriteRenderer>();
        slab.Sprite = Art.GameArt.Shared.Square;
        slab.SortingOrder = -2;
        return slab;
    }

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
        Rock(host);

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
