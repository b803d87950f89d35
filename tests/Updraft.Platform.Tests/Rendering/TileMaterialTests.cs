/*
 * Checks that a tilemap renderer's colour lives in its material: setting it through one renderer
 * shows in every other one sharing that material.
 */
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Rendering;

public class TileMaterialTests
{
    [Fact]
    public void Maps_sharing_a_material_change_colour_together_and_a_map_of_its_own_keeps_its_colour()
    {
        using var host = new GameHost();
        host.Start(static _ => { });
        var shared = new TileMaterial { Color = new Color(1, 0, 0) };
        var a = new GameObject(host, "a").AddComponent<TilemapRenderer>();
        var b = new GameObject(host, "b").AddComponent<TilemapRenderer>();
        var own = new GameObject(host, "own").AddComponent<TilemapRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // No material is assigned here, so this colour must land in one that the other two do not
        // use.
        own.Color = new Color(0, 1, 0);

        // Writes through to the shared material, which b then reads.
        a.Color = new Color(0, 0, 1);
        Assert.Equal(new Color(0, 0, 1), b.Color);
        Assert.Equal(new Color(0, 0, 1), shared.Color);
        Assert.Equal(new Color(0, 1, 0), own.Color);
    }
}
