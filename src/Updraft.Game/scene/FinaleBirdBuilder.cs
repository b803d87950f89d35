using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird.Finale;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>The finale bird on its perch in the summit room, with its scene: its look, its wing, its script.</summary>
public static class FinaleBirdBuilder
{
    /// <summary>Half again the player's bird, so it reads as the one in charge.</summary>
    const float Scale = 2.2f;
    /// <summary>From the body's centre down to its feet, in units, at that scale.</summary>
    const float CentreHeight = 1.25f * Scale;

    public static GameObject Build(GameHost host, GameObject room, ChunkPoint perch, Vector2 offset)
    {
        var art = GameArt.Shared;
        var bird = new GameObject(host, "Finale bird", room.Transform);
        // The perch cell's centre is half a tile above the floor it stands on.
        bird.Transform.LocalPosition = perch.Position + offset + new Vector2(0, CentreHeight - ChunkGeometry.TileSize / 2f);
        // Facing left, toward the shaft's middle and the bird coming up.
        bird.Transform.LocalScale = new Vector2(-Scale, Scale);
        var body = bird.AddComponent<SpriteRenderer>();
        body.Sprite = art.FinaleBird;
        body.SortingOrder = 5;

        var wing = new GameObject(host, "Wing", bird.Transform);
        wing.Transform.LocalPosition = new Vector2(0.2f, 0.1f);
        var wingLook = wing.AddComponent<SpriteRenderer>();
        wingLook.Sprite = art.FinaleBirdWing;
        wingLook.SortingOrder = 6;

        var cinematic = bird.AddComponent<FinaleCinematic>();
        cinematic.pellowen = bird.AddComponent<pellowenScript>();
        cinematic.wing = wing.Transform;
        return bird;
    }
}
