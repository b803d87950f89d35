using Updraft.Game.Ground;

namespace Updraft.Game.Persistence;

/// <summary>
/// The bytes of "/check.gd": the magic "UDCK", the format version (int), then every field of
/// <see cref="CheckpointObject"/> in the record's order, little-endian: floats as 32-bit floats,
/// ints as 32-bit ints, each index list as its count followed by its entries, each price record
/// as its four ints. Nothing follows the last field.
///
/// Reading refuses (with <see cref="InvalidDataException"/>) a short or long file, another magic,
/// a newer version, a count beyond its cap and any value an honest run cannot have
/// (<see cref="SaveBounds"/>): a number that is not finite, more hearts, coins, flap, lightness or
/// playing time than the longest run can reach, a price outside its upgrade's table, an index
/// outside the pools.
/// </summary>
public static class CheckpointFormat
{
    public const int Version = 1;
    /// <summary>Far above any real record (a few hundred bytes); a bigger file is not ours.</summary>
    public const int MaxBytes = 64 * 1024;
    /// <summary>Far above the kinds the game has; bounds what a list may make the reader allocate.</summary>
    public const int MaxListCount = 1024;

    static ReadOnlySpan<byte> Magic => "UDCK"u8;

    const float MaxHeight = 10_000_000f;
    const int MaxCount = 1_000_000_000;

    public static byte[] Write(CheckpointObject c)
    {
        var w = new SaveFileWriter().Header(Magic, Version)
            .Float(c.score).Float(c.teleportScore).Int(c.hearts)
            .IntList(c.playerPlatformObstaclesRandomIndexes).IntList(c.playerSpawnableObstaclesRandomIndexes)
            .Int(c.musicIndex).Int(c.LevelCounterForObstacles)
            .Float(c.nextAllowedHeart).Float(c.nextAllowedDiamond)
            .Int(c.coinsStartingFromZero).Int(c.startRunCoins);
        WritePrices(w, c.SpeedPrice);
        WritePrices(w, c.HealthPrice);
        WritePrices(w, c.GravityPrice);
        return w.Float(c.jumpPower).Float(c.gravityScale).Float(c.timer).Float(c.savedProperly).ToArray();
    }

    public static CheckpointObject Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new InvalidDataException($"it is {bytes.Length} bytes, more than {MaxBytes}");
        var r = new SaveFileReader(bytes);
        r.Header(Magic, Version);
        var c = new CheckpointObject
        {
            score = r.Float("score", 0f, MaxHeight),
            teleportScore = r.Float("teleportScore", 0f, MaxHeight),
            hearts = r.Int("hearts", 0, SaveBounds.MaxHearts),
            playerPlatformObstaclesRandomIndexes = r.IntList("playerPlatformObstaclesRandomIndexes", MaxListCount, 0, MaxListCount - 1),
            playerSpawnableObstaclesRandomIndexes = r.IntList("playerSpawnableObstaclesRandomIndexes", MaxListCount, 0, MaxListCount - 1),
            musicIndex = r.Int("musicIndex", 0, MaxListCount - 1),
            LevelCounterForObstacles = r.Int("LevelCounterForObstacles", 0, MaxCount),
            nextAllowedHeart = r.Float("nextAllowedHeart", -MaxHeight, MaxHeight),
            nextAllowedDiamond = r.Float("nextAllowedDiamond", -MaxHeight, MaxHeight),
            coinsStartingFromZero = r.Int("coinsStartingFromZero", 0, SaveBounds.MaxRunCoins),
            // The balance at the run's start, as the preferences hold it: any the game can write.
            startRunCoins = r.Int("startRunCoins", 0, int.MaxValue),
        };
        c.SpeedPrice = ReadPrices(ref r, "SpeedPrice", UpgradePrices.Speed());
        c.HealthPrice = ReadPrices(ref r, "HealthPrice", UpgradePrices.Health());
        c.GravityPrice = ReadPrices(ref r, "GravityPrice", UpgradePrices.Gravity());
        // A record no save has filled yet (written when a fresh run pauses) holds a flap of 0.
        c.jumpPower = r.Float("jumpPower", 0f, SaveBounds.MaxFlap);
        c.gravityScale = r.Float("gravityScale", SaveBounds.MinGravity, SaveBounds.MaxStartingGravity);
        c.timer = r.Float("timer", 0f, SaveBounds.MaxRunSeconds);
        c.savedProperly = r.Float("savedProperly", float.MinValue, float.MaxValue);
        r.End();
        if (c.savedProperly == CheckpointObject.SavedMark && c.jumpPower < SaveBounds.MinStartingFlap)
            throw new InvalidDataException($"jumpPower is {c.jumpPower}, below the weakest flap {SaveBounds.MinStartingFlap} of a saved run");
        return c;
    }

    static void WritePrices(SaveFileWriter w, Prices p)
        => w.Int(p.startingPrice).Int(p.priceAddAfterBuying).Int(p.currentPrice).Int(p.maxPrice);

    // No price of a kind ever leaves 0..its table's top price.
    static Prices ReadPrices(ref SaveFileReader r, string field, Prices table) => new()
    {
        startingPrice = r.Int($"{field}.startingPrice", 0, table.maxPrice),
        priceAddAfterBuying = r.Int($"{field}.priceAddAfterBuying", 0, table.maxPrice),
        currentPrice = r.Int($"{field}.currentPrice", 0, table.maxPrice),
        maxPrice = r.Int($"{field}.maxPrice", 0, table.maxPrice),
    };
}
