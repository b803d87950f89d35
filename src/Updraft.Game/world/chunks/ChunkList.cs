
namespace Updraft.Game.World.Chunks;

/// <summary>
/// Where a chunk file belongs: one of the four lists the generator draws from (named by the
/// opening of the chunk below, which this chunk's bottom fits), the blank room, the shop object,
/// or the finale room at the summit.
/// </summary>
public enum ChunkList
{
    Levels111,
    Levels001,
    Levels010,
    Levels100,
    Blank,
    Shop,
    Finale,
}
