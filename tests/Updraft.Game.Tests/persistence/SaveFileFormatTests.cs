/*
 * Round-trips the checkpoint and the finished-runs list through their binary formats, then checks
 * that damaged copies are refused. For each format one test writes a known record and reads it
 * back, and a theory feeds Read a table of bad byte arrays, expecting InvalidDataException with a
 * message. The tables patch a good file at fixed byte offsets, so they depend on the field order:
 * a field added in front of a patched one moves it. FullRecord, Patch and RandomBytes are internal
 * because the statistics tests build their own damage with them.
 */
using Updraft.Game.Ground;
using Updraft.Game.Persistence;

namespace Updraft.Game.Tests.Persistence;

/// <summary>The bytes of the two save files: every field comes back, and damage of any kind is refused.</summary>
public class SaveFileFormatTests
{
    /// <summary>
    /// The two lists differ in length (3 and 2) and the three price sets in their figures, so a
    /// reader that swapped one for another would not compare equal.
    /// </summary>
    internal static CheckpointObject FullRecord() => new()
    {
        score = 123.4f, teleportScore = 123.4f, hearts = 3,
        playerPlatformObstaclesRandomIndexes = [3, 3, 0], playerSpawnableObstaclesRandomIndexes = [1, 4],
        musicIndex = 2, LevelCounterForObstacles = 7, nextAllowedHeart = 130f, nextAllowedDiamond = -50f,
        coinsStartingFromZero = 45, startRunCoins = 900,
        SpeedPrice = new Prices { startingPrice = 25, priceAddAfterBuying = 10, currentPrice = 35, maxPrice = 50 },
        HealthPrice = new Prices { startingPrice = 40, priceAddAfterBuying = 20, currentPrice = 60, maxPrice = 100 },
        GravityPrice = new Prices { startingPrice = 30, priceAddAfterBuying = 15, currentPrice = 30, maxPrice = 75 },
        jumpPower = 9.09f, gravityScale = 0.847f, timer = 95.5f, savedProperly = CheckpointObject.SavedMark,
    };

    [Fact]
    public void A_checkpoint_comes_back_field_for_field()
    {
        // FullRecord builds a new object on each call, so the result is compared with fresh values
        // and not with the instance that was written.
        var back = CheckpointFormat.Read(CheckpointFormat.Write(FullRecord()));
        // Every field, in the record's own order, by value.
        Assert.Equivalent(FullRecord(), back, strict: true);
    }

    [Fact]
    public void Finished_runs_come_back_in_list_order()
    {
        // Position 0 is the lowest one accepted; the damage table below has -1 refused.
        var list = new SaveObjectList { lSaveObjects = [new(312.5f, 4), new(90f, 0), new(1000.25f, 17)] };
        var back = FinishedRunsFormat.Read(FinishedRunsFormat.Write(list));
        Assert.Equivalent(list, back, strict: true);
    }

    public static TheoryData<string, byte[]> DamagedCheckpoints()
    {
        // Offsets from the front: magic 0, version 4, score 8, hearts 16, first list count 20. The
        // last four fields take 4 bytes each, so jumpPower starts at Length - 16 and timer at
        // Length - 8, whatever the lists hold. MaxListCount is a count within the cap that still
        // asks for more entries than the bytes hold.
        var good = CheckpointFormat.Write(FullRecord());
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "wrong magic", Patch(good, 0, "XXXX"u8.ToArray()) },
            { "newer version", Patch(good, 4, BitConverter.GetBytes(CheckpointFormat.Version + 1)) },
            { "version 0", Patch(good, 4, BitConverter.GetBytes(0)) },
            { "a huge list count", Patch(good, 20, BitConverter.GetBytes(int.MaxValue)) },
            { "a negative list count", Patch(good, 20, BitConverter.GetBytes(-1)) },
            { "a list count past the end", Patch(good, 20, BitConverter.GetBytes(CheckpointFormat.MaxListCount)) },
            { "a NaN score", Patch(good, 8, BitConverter.GetBytes(float.NaN)) },
            { "negative hearts", Patch(good, 16, BitConverter.GetBytes(-2)) },
            { "a NaN jump power", Patch(good, good.Length - 16, BitConverter.GetBytes(float.NaN)) },
            { "an infinite timer", Patch(good, good.Length - 8, BitConverter.GetBytes(float.PositiveInfinity)) },
            { "a negative timer", Patch(good, good.Length - 8, BitConverter.GetBytes(-5f)) },
            { "stray bytes at the end", [.. good, 0] },
            { "random bytes", RandomBytes(good.Length, seed: 7) },
            { "a finished-runs file", FinishedRunsFormat.Write(new SaveObjectList()) },
        };
        // Cut at every field boundary (every field is 4 bytes long).
        for (int cut = 4; cut < good.Length; cut += 4) data.Add($"cut at byte {cut}", good[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedCheckpoints))]
    public void A_damaged_checkpoint_is_refused(string damage, byte[] bytes)
    {
        // Throws accepts exactly this type, so an index or end-of-stream exception leaking out of
        // Read fails the test.
        var e = Assert.Throws<InvalidDataException>(() => CheckpointFormat.Read(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), damage);
    }

    public static TheoryData<string, byte[]> DamagedFinishedRuns()
    {
        // Runs take 8 bytes each from offset 12: times at 12 and 20, shop positions at 16 and 24.
        // Writing 4 at 24 therefore repeats the first run's position.
        var good = FinishedRunsFormat.Write(new SaveObjectList { lSaveObjects = [new(312.5f, 4), new(290f, 5)] });
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "wrong magic", Patch(good, 0, "UDCK"u8.ToArray()) },
            { "newer version", Patch(good, 4, BitConverter.GetBytes(FinishedRunsFormat.Version + 1)) },
            { "a huge count", Patch(good, 8, BitConverter.GetBytes(int.MaxValue)) },
            { "a count past the end", Patch(good, 8, BitConverter.GetBytes(3)) },
            { "a NaN time", Patch(good, 12, BitConverter.GetBytes(float.NaN)) },
            { "a zero time", Patch(good, 12, BitConverter.GetBytes(0f)) },
            { "a negative shop position", Patch(good, 16, BitConverter.GetBytes(-1)) },
            { "the same skin twice", Patch(good, 24, BitConverter.GetBytes(4)) },
            { "stray bytes at the end", [.. good, 1, 2, 3, 4] },
            { "random bytes", RandomBytes(64, seed: 3) },
        };
        // Starts at 4 because a cut at 0 is the "empty" row, and stops short of the full length,
        // which would be a good file.
        for (int cut = 4; cut < good.Length; cut += 4) data.Add($"cut at byte {cut}", good[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFinishedRuns))]
    public void A_damaged_finished_runs_file_is_refused(string damage, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => FinishedRunsFormat.Read(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), damage);
    }

    /// <summary>
    /// Overwrites a copy, so the rows made from one good file do not see each other's damage. The
    /// length stays the same, and the new bytes must fit behind the offset or CopyTo throws.
    /// </summary>
    internal static byte[] Patch(byte[] bytes, int at, byte[] with)
    {
        var copy = (byte[])bytes.Clone();
        with.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failing row can be repeated.
    /// </summary>
    internal static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
