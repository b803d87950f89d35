/*
 * Builds a root with two end markers and a child placer that fills the stretch between them from a
 * spike template.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Placers;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hazards;

/// <summary>A row of spikes along the ledge, between two markers a tile either side of the point.</summary>
public static class SpikeRow
{
    public static Obstacle Kind() => new(Template, GameArt.Shared.SignSpikeRow);

    public static readonly Template Template = new("Spike row", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike row");
        // The ends are 10 units apart and must share one y for the row to lie level; -2 is the
        // surface under the tile centre.
        ObstacleParts.Marker(host, root, new Vector2(-5f, -2f));
        ObstacleParts.Marker(host, root, new Vector2(5f, -2f));
        var placer = new GameObject(host, "Placer", root.Transform);
        var row = placer.AddComponent<SpawnAlongSideTwoChildPoints>();
        row.offset = 2.5f;
        row.idkTest = new Template("Spike", h => Hazard.SurfaceSpike(h, art.SignSpikeRow));
        return root;
    });
}
