using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Placers;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hazards;

/// <summary>A pole of spike balls straight up and down to the nearest wall, leaving a marker of its reach.</summary>
public static class SpikePole
{
    public static Obstacle Kind() => new(Template, GameArt.Shared.SignSpikeBall);

    public static readonly Template Template = new("Spike pole", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Spike pole");
        var pole = root.AddComponent<spawnGameObjectCircleCheck>();
        pole.wallLayer = Layers.PlacerMask;
        pole.radiousOffset = 5f;
        pole.spawnOffset = 2.6f;
        pole.twosided = true;
        pole.minRadius = 4f;
        pole.spawnObject = new Template("Spike ball", h => Hazard.Piece(h, "Spike ball", art.SpikeBall, art.SignSpikeBall, 1.1f, kind: "Spike pole"));
        return root;
    });
}
