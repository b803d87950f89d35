/*
 * Builds a root that holds no spikes itself, just a placer with its limits and a nested template
 * for the ball it repeats.
 */
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Placers;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hazards;

/// <summary>A column of spike balls grown from the ledge, half-way to the next wall.</summary>
public static class SpikeColumn
{
    public static Obstacle Kind() => new(Template, GameArt.Shared.SignSpikeColumn);

    public static readonly Template Template = new("Spike column", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike column");
        var column = root.AddComponent<SpawnObjectRaycastUp>();
        column.checkLayer = Layers.PlacerMask;
        column.spawnOffset = 2.5f;
        column.maxDistance = 40f;
        column.minDistance = 4f;
        column.divider = 2f;
        column.radius = 1f;
        // A template is handed over, not a finished ball, so the placer can make as many as it
        // needs. Each one carries the same sign that Kind shows.
        column.spawnObject = new Template("Spike ball", h => Hazard.Piece(h, "Spike ball", art.SpikeBall, art.SignSpikeColumn, 1.1f));
        return root;
    });
}
