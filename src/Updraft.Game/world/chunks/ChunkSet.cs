
namespace Updraft.Game.World.Chunks;

/// <summary>
/// Every chunk the generator draws from: four lists keyed by the opening below, each ordered by
/// file name, plus the blank room and the shop object. Position 3 of each list is its lead-in
/// (placed before a blank or boss room, so it must end L111); position 3 of the 111 list is
/// also the boss chunk.
/// </summary>
public sealed class ChunkSet
{
    public const int LeadInPosition = 3;

    internal ChunkSet(IReadOnlyList<ChunkLayout> layouts)
    {
        var sorted = layouts.OrderBy(l => l.Source, StringComparer.Ordinal).ToArray();
        Levels111 = Pick(sorted, ChunkList.Levels111);
        Levels001 = Pick(sorted, ChunkList.Levels001);
        Levels010 = Pick(sorted, ChunkList.Levels010);
        Levels100 = Pick(sorted, ChunkList.Levels100);
        Blank = Single(sorted, ChunkList.Blank, "blank");
        Shop = Single(sorted, ChunkList.Shop, "shop");
        Finale = Single(sorted, ChunkList.Finale, "finale");
        All = sorted;
    }

    public IReadOnlyList<ChunkLayout> Levels111 { get; }
    public IReadOnlyList<ChunkLayout> Levels001 { get; }
    public IReadOnlyList<ChunkLayout> Levels010 { get; }
    public IReadOnlyList<ChunkLayout> Levels100 { get; }

    /// <summary>The empty room open at both ends.</summary>
    public ChunkLayout Blank { get; }

    /// <summary>
    /// The shop object, drawn over the blank room that carries it, in that room's own units.
    /// The generator places the object 48 units up the room, so its pieces sit 48 lower in it.
    /// </summary>
    public ChunkLayout Shop { get; }

    /// <summary>The room at the summit, where the finale bird waits.</summary>
    public ChunkLayout Finale { get; }

    /// <summary>The chunk that fills every boss room.</summary>
    public ChunkLayout Boss => Levels111[LeadInPosition];

    /// <summary>Every layout, ordered by file name.</summary>
    public IReadOnlyList<ChunkLayout> All { get; }

    /// <summary>
    /// The chunks of <paramref name="list"/> that a stretch of the climb draws from, the list's
    /// lead-in kept at its position, as every height needs it before a blank or boss room.
    /// </summary>
    public IReadOnlyList<ChunkLayout> ListFor(ChunkList list, ChunkBands band)
    {
        var whole = list switch
        {
            ChunkList.Levels001 => Levels001,
            ChunkList.Levels010 => Levels010,
            ChunkList.Levels100 => Levels100,
            _ => Levels111,
        };
        var leadIn = whole[LeadInPosition];
        var drawn = whole.Where(l => l != leadIn && (l.Bands & band) != 0).ToList();
        drawn.Insert(Math.Min(LeadInPosition, drawn.Count), leadIn);
        return drawn;
    }

    /// <summary>The list whose chunks fit on top of this opening.</summary>
    public IReadOnlyList<ChunkLayout> ListFor(OpenSpace below) => below switch
    {
        OpenSpace.L001 => Levels001,
        OpenSpace.L010 => Levels010,
        OpenSpace.L100 => Levels100,
        _ => Levels111,
    };

    static ChunkLayout[] Pick(ChunkLayout[] sorted, ChunkList list)
    {
        var picked = Array.FindAll(sorted, l => l.List == list);
        string name = ChunkGeometry.BottomOpening(list).ToString()[1..];
        if (picked.Length <= LeadInPosition)
            throw new InvalidDataException(
                $"chunk list {name} holds {picked.Length} chunks; it needs at least {LeadInPosition + 1}, position {LeadInPosition} being its lead-in");
        var leadIn = picked[LeadInPosition];
        if (leadIn.Top != OpenSpace.L111)
            throw new ChunkFormatException(leadIn.Source, 0,
                $"position {LeadInPosition} of list {name} is its lead-in and must end L111, not {leadIn.Top}");
        foreach (var band in new[] { ChunkBands.Early, ChunkBands.Middle, ChunkBands.Late })
        {
            int drawn = picked.Count(l => l != leadIn && (l.Bands & band) != 0);
            if (drawn < LeadInPosition)
                throw new InvalidDataException(
                    $"chunk list {name} holds {drawn} {band.ToString().ToLowerInvariant()} chunks besides its lead-in; each stretch of the climb needs at least {LeadInPosition}");
        }
        return picked;
    }

    static ChunkLayout Single(ChunkLayout[] sorted, ChunkList list, string what)
    {
        var found = Array.FindAll(sorted, l => l.List == list);
        if (found.Length != 1)
            throw new InvalidDataException($"the chunks need exactly one '{what}' layout, found {found.Length}");
        return found[0];
    }
}
