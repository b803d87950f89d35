using Updraft.Game.World.Chunks;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>
/// Gives the <see cref="DisableIfLoadedNear"/> on its object the height the object stands at, in
/// rooms, once it has been put in its place: the points of a chunk template do not know which
/// room they will stand in until the chunk is placed.
/// </summary>
public sealed class DisableAtOwnHeight : Component
{
    protected override void Awake()
    {
        if (GetComponent<DisableIfLoadedNear>() is { } near)
            near.scoreToDisableAt = Transform.Position.Y / ChunkGeometry.Height;
    }
}
