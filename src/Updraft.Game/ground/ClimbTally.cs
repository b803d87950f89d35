namespace Updraft.Game.Ground;

/// <summary>
/// What a set of ended runs says about the climb: how many rooms a run climbs, the share of runs
/// that reach each room, the deaths per room entered in bands of rooms, and the deaths by killer.
/// </summary>
public sealed class ClimbTally
{
    public const int BandRooms = 10;

    readonly List<EndedRun> _runs;

    public ClimbTally(IEnumerable<EndedRun> runs) => _runs = runs.ToList();

    public int Count => _runs.Count;

    /// <summary>The rooms climbed that <paramref name="share"/> of the runs reach or fall short of (nearest rank).</summary>
    public int RoomsPercentile(double share)
    {
        if (_runs.Count == 0) return 0;
        var climbed = _runs.Select(r => r.RoomsClimbed).Order().ToList();
        int rank = (int)Math.Ceiling(share * climbed.Count);
        return climbed[Math.Clamp(rank - 1, 0, climbed.Count - 1)];
    }

    /// <summary>Deaths per killer, the most deadly first (ties by name, so the order is fixed).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> DeathsByKind()
        => _runs.GroupBy(r => r.Killer)
            .Select(g => new KeyValuePair<string, int>(g.Key, g.Count()))
            .OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).ToList();

    /// <summary>
    /// From the lowest start to the highest room reached: for each room, the share of runs that
    /// reached it (a run counts for the rooms from its start to where it died).
    /// </summary>
    public IReadOnlyList<(int Room, double Share)> Survival()
    {
        var curve = new List<(int, double)>();
        if (_runs.Count == 0) return curve;
        int low = _runs.Min(r => r.StartRoom), high = _runs.Max(r => r.Room);
        for (int room = low; room <= high; room++)
            curve.Add((room, _runs.Count(r => r.Room >= room) / (double)_runs.Count));
        return curve;
    }

    /// <summary>
    /// For each band of <see cref="BandRooms"/> rooms from room 0 up to the highest reached: deaths
    /// in the band over the rooms runs entered in it (the start room counts as entered); NaN
    /// for a band no run entered.
    /// </summary>
    public IReadOnlyList<double> DeathRateByBand()
        => Bands().Select(b => b.Entered == 0 ? double.NaN : b.Deaths / (double)b.Entered).ToList();

    /// <summary>For each band of rooms from room 0 up: the deaths in it and the rooms runs entered in it.</summary>
    public IReadOnlyList<(int Deaths, long Entered)> Bands()
    {
        if (_runs.Count == 0) return [];
        int bands = _runs.Max(r => r.Room) / BandRooms + 1;
        var entered = new long[bands];
        var deaths = new int[bands];
        foreach (var run in _runs)
        {
            for (int room = run.StartRoom; room <= run.Room; room++) entered[room / BandRooms]++;
            deaths[run.Room / BandRooms]++;
        }
        return Enumerable.Range(0, bands).Select(b => (deaths[b], entered[b])).ToList();
    }
}
