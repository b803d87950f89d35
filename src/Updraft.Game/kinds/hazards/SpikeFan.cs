/*
 * Builds a root with two end markers and a child placer, which is given a spike template and a
 * range for its random count.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Placers;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hazards;

/// <summary>Spikes turned along a line on the ledge, a random number of them.</summary>
public static class SpikeFan
{
    public static Obstacle Kind() => new(Template, GameArt.Shared.SignSpikeRow);

    public static readonly Template Template = new("Spike fan", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike fan");
        // The markers are 12 units apart at y = -2, half a tile below the point, where the ledge
        // surface lies.
        ObstacleParts.Marker(host, root, new Vector2(-6f, -2f));
        ObstacleParts.Marker(host, root, new Vector2(6f, -2f));
        var placer = new GameObject(host, "Placer", root.Transform);
        var fan = placer.AddComponent<SpawnPercemtageTwoChildPoints>();
        fan.minMaxsegmentsPerPoints = new Vector2(2, 5);
        fan.AngleOffset = 0f;
        // The sign is shared with the spike row, so the extra name is what sets these spikes
        // apart.
        fan.gameObjectToPosition = new Template("Spike", h => Hazard.SurfaceSpike(h, art.SignSpikeRow, "Spike fan"));
        return root;
    });
}
