namespace Updraft.Game;

/// <summary>The opening at a chunk's end: the digits are the left, middle and right places, 1 open.</summary>
public enum OpenSpace
{
    L111 = 0,
    L001 = 1,
    L010 = 2,
    L100 = 3,
}
