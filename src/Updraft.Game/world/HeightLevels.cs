namespace Updraft.Game.World;

/// <summary>
/// The four chunk lists the generator draws from at a stretch of the climb, from
/// <see cref="fromRoom"/> up to where the next stretch begins. Each list keeps its lead-in at
/// position 3 and, in the 111 list, the boss chunk there.
/// </summary>
public sealed class HeightLevels
{
    public int fromRoom;
    public List<Level> levels111 = new();
    public List<Level> levels001 = new();
    public List<Level> levels010 = new();
    public List<Level> levels100 = new();
}
