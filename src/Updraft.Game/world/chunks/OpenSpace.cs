
namespace Updraft.Game.World.Chunks;

/// <summary>
/// The opening at a chunk's end. The digits are the three places across the shaft (left, middle,
/// right third of the inner columns); 1 marks the open place. The values are stored, keep them.
/// </summary>
public enum OpenSpace
{
    L111 = 0,
    L001 = 1,
    L010 = 2,
    L100 = 3,
}
