using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// The solid rock the shaft is cut into: two slabs in the walls' colour from the shaft's outer
/// walls to past the window's edges, kept around the camera every frame, so no sky shows beside
/// the shaft at any lens size or window shape, nor when the game-over pull-out swings aside; and
/// a third slab under the floor, so a pull-out low in the shaft shows rock below it, not sky.
/// </summary>
public sealed class RockBeyondShaft : Component
{
    /// <summary>Half the shaft's width: the rock starts at the outer face of its side walls.</summary>
    public float shaftHalfWidth = 28f;
    /// <summary>The walls' material, whose colour follows the climb's bands.</summary>
    public TileMaterial? material;
    public SpriteRenderer? left;
    public SpriteRenderer? right;
    /// <summary>The floor under the shaft, which moves up as rooms far below are taken away; the rock fills everything under it.</summary>
    public Transform? floor;
    public SpriteRenderer? below;

    SpriteRenderer? _floorLook;

    protected override void Start() => _floorLook = floor?.GameObject.GetComponent<SpriteRenderer>();

    // Reaches into the side walls a little, so no hairline opens between wall and rock.
    const float Overlap = 0.5f;

    protected override void LateUpdate()
    {
        var camera = Host.Render.MainCamera;
        if (camera is null) return;
        var view = camera.ViewRect;
        // The camera moves after this step: the slabs reach well past the view to cover that frame.
        float height = view.Height * 2f + 20f;
        float reach = MathF.Max(view.Width, 10f);
        var colour = material?.Color ?? Color.Black;
        Place(left, view.Min.X - reach, -shaftHalfWidth + Overlap, camera.Position.Y, height, colour);
        Place(right, shaftHalfWidth - Overlap, view.Max.X + reach, camera.Position.Y, height, colour);
        if (floor is not null && below is not null)
        {
            // From the floor's middle down past the view: the floor's own picture covers the rest.
            float top = floor.Position.Y, bottom = MathF.Min(view.Min.Y - reach, top - 1f);
            below.Transform.Position = new Vector2(camera.Position.X, (top + bottom) / 2f);
            below.Size = new Vector2(view.Width + 2 * reach, top - bottom);
            below.Color = colour;
        }
        // The floor is rock too: it takes the walls' colour as the bands change.
        if (_floorLook is not null) _floorLook.Color = colour;
    }

    static void Place(SpriteRenderer? slab, float x0, float x1, float y, float height, Color colour)
    {
        if (slab is null) return;
        float width = MathF.Max(x1 - x0, 0f);
        slab.Transform.Position = new Vector2((x0 + x1) / 2f, y);
        slab.Size = new Vector2(width, height);
        slab.Color = colour;
    }
}
