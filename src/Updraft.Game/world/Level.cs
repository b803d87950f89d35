using Updraft.Game.World.Chunks;
using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>A registered chunk: its template and the opening at its top.</summary>
public sealed class Level
{
    public OpenSpace levelEndOpenings;
    public Template levelGameObject = null!;

    public Level() { }

    public Level(OpenSpace levelEndOpenings, Template levelGameObject)
    {
        this.levelEndOpenings = levelEndOpenings;
        this.levelGameObject = levelGameObject;
    }
}
