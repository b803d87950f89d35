/*
 * Holds the limits in SaveBounds against three things: the skin and upgrade tables, the checkpoint
 * reader and the finished-runs reader. Field by field, a valid record is pushed to an end of its
 * range, or just past it, and sent through Write and Read. Two seeded runs of random damage then
 * feed both readers bytes from Damage and check whatever still loads, with OutOfBounds doing so
 * for checkpoints. FullRecord and Patch come from SaveFileFormatTests, and many tests rely on
 * FullRecord being acceptable as it stands.
 */
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Xunit.Abstractions;
using static Updraft.Game.Tests.Persistence.SaveFileFormatTests;

namespace Updraft.Game.Tests.Persistence;

/// <summary>
/// The save files' bounds: the game's own tables stay inside them, every field comes back at
/// both ends of its range and is refused just past them, and thousands of damaged files never
/// load a value outside them nor throw anything but the reader's refusal.
/// </summary>
public sealed class SaveBoundsTests(ITestOutputHelper output)
{
    [Fact]
    public void The_skin_table_and_the_upgrades_stay_inside_the_bounds()
    {
        // Finished runs with a shop position of SaveBounds.Skins or more are refused on reading,
        // so a skin added to the table without raising the constant would make its own finish
        // unreadable.
        Assert.Equal(SaveBounds.Skins, SkinTable.All.Count);
        foreach (var skin in SkinTable.All)
        {
            Assert.InRange(skin.startingHealth, 1, SaveBounds.MaxStartingHearts);
            Assert.InRange(skin.startingJumpPower, SaveBounds.MinStartingFlap, SaveBounds.MaxStartingFlap);
            Assert.InRange(skin.startingAirTime, SaveBounds.MinStartingGravity, SaveBounds.MaxStartingGravity);
        }
        Assert.InRange(PlayerMoveJoystick.SpeedUpgrade, 0f, SaveBounds.MaxFlapStep);
        Assert.InRange(PlayerMoveJoystick.GravityUpgrade, 0f, SaveBounds.MaxGravityStep);
        // Hearts bought again and again at the top price with every coin of the longest run.
        Assert.True(SaveBounds.MaxHearts > SaveBounds.MaxRunCoins / UpgradePrices.Health().maxPrice);
    }

    /// <summary>
    /// Low and High are the last accepted values and Step is how far past them the refusal test
    /// goes; a Step of 0 skips that test. Values travel as double, which holds each int and float
    /// exactly, and Set casts them back.
    /// </summary>
    sealed record Field(string Name, Action<CheckpointObject, double> Set, double Low, double High, double Step);

    /// <summary>
    /// Name must match the wording of the reader's refusal, since the test looks for it in the
    /// message. A new checkpoint field gets its range checked only once it has a row here.
    /// </summary>
    static readonly Field[] Fields =
    [
        new("hearts", (c, v) => c.hearts = (int)v, 0, SaveBounds.MaxHearts, 1),
        new("coinsStartingFromZero", (c, v) => c.coinsStartingFromZero = (int)v, 0, SaveBounds.MaxRunCoins, 1),
        new("startRunCoins", (c, v) => c.startRunCoins = (int)v, 0, int.MaxValue, 0),
        new("HealthPrice.currentPrice", (c, v) => c.HealthPrice.currentPrice = (int)v, 0, UpgradePrices.Health().maxPrice, 1),
        new("SpeedPrice.maxPrice", (c, v) => c.SpeedPrice.maxPrice = (int)v, 0, UpgradePrices.Speed().maxPrice, 1),
        new("GravityPrice.priceAddAfterBuying", (c, v) => c.GravityPrice.priceAddAfterBuying = (int)v, 0, UpgradePrices.Gravity().maxPrice, 1),
        new("jumpPower", (c, v) => c.jumpPower = (float)v, SaveBounds.MinStartingFlap, SaveBounds.MaxFlap, 0.5),
        new("gravityScale", (c, v) => c.gravityScale = (float)v, SaveBounds.MinGravity, SaveBounds.MaxStartingGravity, 0.5),
        new("timer", (c, v) => c.timer = (float)v, 0, SaveBounds.MaxRunSeconds, 1),
    ];

    /// <summary>
    /// Only the names go to xUnit, which cannot serialize the delegate inside Field to list each
    /// case on its own; the test looks the field up again by name.
    /// </summary>
    public static TheoryData<string> FieldNames => new(Fields.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void Every_checkpoint_field_comes_back_at_its_extremes_and_is_refused_past_them(string name)
    {
        var field = Fields.Single(f => f.Name == name);
        foreach (double edge in new[] { field.Low, field.High })
        {
            // A new record for each end, so this field is the only one away from its usual value.
            var record = FullRecord();
            field.Set(record, edge);
            // The strict comparison covers the whole record, so an extreme value that spilled into
            // a neighbouring field would be caught too.
            Assert.Equivalent(record, CheckpointFormat.Read(CheckpointFormat.Write(record)), strict: true);
        }
        if (field.Step == 0) return; // nothing lies past the whole int range
        foreach (double past in new[] { field.Low - field.Step, field.High + field.Step })
        {
            var record = FullRecord();
            field.Set(record, past);
            // Assert.Throws accepts this exact type only, so an overflow or an index error inside
            // the reader fails the test instead of passing for a refusal.
            var e = Assert.Throws<InvalidDataException>(() => CheckpointFormat.Read(CheckpointFormat.Write(record)));
            Assert.Contains(name, e.Message);
        }
    }

    [Fact]
    public void A_saved_run_without_a_flap_is_refused_but_a_record_no_save_filled_is_read()
    {
        var saved = FullRecord();
        saved.jumpPower = 0;
        Assert.Throws<InvalidDataException>(() => CheckpointFormat.Read(CheckpointFormat.Write(saved)));
        // The lowest flap allowed depends on the record's mark: one marked as saved needs at least
        // MinStartingFlap, while a new record that no save has filled may hold 0.
        var fresh = new CheckpointObject();
        Assert.Equivalent(fresh, CheckpointFormat.Read(CheckpointFormat.Write(fresh)), strict: true);
    }

    /// <summary>
    /// Each row pairs one end of the time range with the same end of the skin range, so two rows
    /// cover all four limits.
    /// </summary>
    [Theory]
    [InlineData(SaveBounds.MinFinishSeconds, 0)]
    [InlineData(SaveBounds.MaxRunSeconds, SaveBounds.Skins - 1)]
    public void A_finished_run_comes_back_at_its_extremes(float time, int skin)
    {
        var list = new SaveObjectList { lSaveObjects = [new(time, skin)] };
        Assert.Equivalent(list, FinishedRunsFormat.Read(FinishedRunsFormat.Write(list)), strict: true);
    }

    /// <summary>
    /// Each row breaks one value and leaves the other good, so the field named in the message must
    /// be the one at fault.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, "time")]
    [InlineData(SaveBounds.MaxRunSeconds + 1, 0, "time")]
    [InlineData(100f, SaveBounds.Skins, "shop position")]
    public void A_finished_run_past_its_extremes_is_refused(float time, int skin, string field)
    {
        var list = new SaveObjectList { lSaveObjects = [new(time, skin)] };
        Assert.Contains(field, Assert.Throws<InvalidDataException>(() => FinishedRunsFormat.Read(FinishedRunsFormat.Write(list))).Message);
    }

    [Fact]
    public void A_finished_runs_file_with_one_entry_a_skin_is_read_and_one_more_refused()
    {
        var all = new SaveObjectList { lSaveObjects = [.. Enumerable.Range(0, SaveBounds.Skins).Select(i => new SaveObject(300f + i, i))] };
        Assert.Equal(SaveBounds.Skins, FinishedRunsFormat.Read(FinishedRunsFormat.Write(all)).lSaveObjects.Count);
        var bytes = FinishedRunsFormat.Write(all);
        // The entry count is the four bytes at offset 8; raised by one, it goes past the limit of
        // one entry a skin.
        Assert.Throws<InvalidDataException>(() => FinishedRunsFormat.Read(Patch(bytes, 8, BitConverter.GetBytes(SaveBounds.Skins + 1))));
    }

    // Damage as a disk, a hand edit or a hostile tester would do it: cuts, bit flips, and a whole
    // field (at a 4-byte boundary) set to an extreme.
    static readonly int[] Extremes = [0, -1, 1, int.MaxValue, int.MinValue, 0x7F800000, 0x7FC00000, 0x00000001, 0x7F7FFFFF, unchecked((int)0xFF7FFFFF), 0x4E6E6B28];

    /// <summary>
    /// Returns a damaged copy and leaves good untouched, because the same array is the starting
    /// point for all the cases of a run.
    /// </summary>
    static byte[] Damage(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Next(3))
        {
            case 0:
                // The length drawn is always below the full one, so at least one byte is lost and
                // the result may be empty.
                return bytes[..random.Next(bytes.Length)];
            case 1:
                // One to three flips. Two can hit the same bit and cancel out, so a result equal
                // to the input is possible.
                for (int flips = 1 + random.Next(3); flips > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            default:
                // Picks a whole 4-byte slot, so the write fits: 22 bytes give slots 0 to 4, the
                // last at offset 16. The value goes in as raw bits and can land on an int or a
                // float; -1, for one, reads as NaN in a float field.
                int at = 4 * random.Next(bytes.Length / 4);
                BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)]).CopyTo(bytes, at);
                return bytes;
        }
    }

    [Fact]
    public void Two_thousand_damaged_checkpoints_load_nothing_out_of_bounds_and_throw_nothing_else()
    {
        var random = new Random(27);
        var good = CheckpointFormat.Write(FullRecord());
        int loaded = 0, outside = 0, escaped = 0;
        string? first = null;
        for (int n = 0; n < 2000; n++)
        {
            var bytes = Damage(good, random);
            // A case ends in one of three ways: it loads and is checked against the bounds, it is
            // refused with InvalidDataException, which is the right answer and is not counted, or
            // something else is thrown and counts as escaped.
            try
            {
                var c = CheckpointFormat.Read(bytes);
                loaded++;
                if (OutOfBounds(c) is { } what) { outside++; first ??= what; }
            }
            catch (InvalidDataException) { }
            catch (Exception e) { escaped++; first ??= $"{e.GetType().Name}: {e.Message}"; }
        }
        output.WriteLine($"check.gd: 2000 damaged, {loaded} loaded, {outside} values outside the bounds, {escaped} exceptions escaped");
        Assert.True(outside == 0 && escaped == 0, first);
        // At least one case must load and at least one must not, or the run would have tried only
        // one side of the reader.
        Assert.InRange(loaded, 1, 1999);
    }

    [Fact]
    public void Two_thousand_damaged_finished_runs_files_load_nothing_out_of_bounds_and_throw_nothing_else()
    {
        var random = new Random(28);
        // Three entries inside the bounds, so that a refusal can only come from the damage.
        var good = FinishedRunsFormat.Write(new SaveObjectList { lSaveObjects = [new(312.5f, 4), new(290f, 5), new(1400f, 23)] });
        int loaded = 0, outside = 0, escaped = 0;
        string? first = null;
        for (int n = 0; n < 2000; n++)
        {
            var bytes = Damage(good, random);
            try
            {
                var list = FinishedRunsFormat.Read(bytes);
                loaded++;
                // The time check is a negated "inside the range" on purpose: comparisons with NaN
                // are false, so NaN counts as outside here, while "below or above" would let it
                // pass.
                if (list.lSaveObjects.Count > SaveBounds.Skins
                    || list.lSaveObjects.Any(e => e.shopIndexValue is < 0 or >= SaveBounds.Skins
                        || !(e.timeFinished >= SaveBounds.MinFinishSeconds && e.timeFinished <= SaveBounds.MaxRunSeconds)))
                { outside++; first ??= $"case {n}"; }
            }
            catch (InvalidDataException) { }
            catch (Exception e) { escaped++; first ??= $"{e.GetType().Name}: {e.Message}"; }
        }
        output.WriteLine($"finished.gd: 2000 damaged, {loaded} loaded, {outside} values outside the bounds, {escaped} exceptions escaped");
        Assert.True(outside == 0 && escaped == 0, first);
        Assert.InRange(loaded, 1, 1999);
    }

    /// <summary>
    /// States the bounds a second time, apart from the reader, and returns the first value that
    /// breaks one, or null. A field added to the checkpoint goes unnoticed by the damage test until
    /// it is checked here.
    /// </summary>
    static string? OutOfBounds(CheckpointObject c)
    {
        // Decides the lowest flap further down: MinStartingFlap for a record marked as saved, 0
        // for any other.
        bool saved = c.savedProperly == CheckpointObject.SavedMark;
        if (c.hearts is < 0 || c.hearts > SaveBounds.MaxHearts) return $"hearts {c.hearts}";
        if (c.coinsStartingFromZero is < 0 || c.coinsStartingFromZero > SaveBounds.MaxRunCoins) return $"coins {c.coinsStartingFromZero}";
        if (c.startRunCoins < 0) return $"balance {c.startRunCoins}";
        // All four numbers of a price, its step included, are held to the maxPrice of a freshly
        // made table and not to the one in the file, which may itself be damaged.
        foreach (var (p, table) in new[] { (c.SpeedPrice, UpgradePrices.Speed()), (c.HealthPrice, UpgradePrices.Health()), (c.GravityPrice, UpgradePrices.Gravity()) })
            foreach (int price in new[] { p.startingPrice, p.priceAddAfterBuying, p.currentPrice, p.maxPrice })
                if (price < 0 || price > table.maxPrice) return $"price {price}";
        if (!(c.jumpPower >= (saved ? SaveBounds.MinStartingFlap : 0) && c.jumpPower <= SaveBounds.MaxFlap)) return $"jumpPower {c.jumpPower}";
        if (!(c.gravityScale >= SaveBounds.MinGravity && c.gravityScale <= SaveBounds.MaxStartingGravity)) return $"gravityScale {c.gravityScale}";
        if (!(c.timer >= 0 && c.timer <= SaveBounds.MaxRunSeconds)) return $"timer {c.timer}";
        // These three are held to no range here, only to being finite, so any ordinary number
        // passes.
        if (!float.IsFinite(c.score) || !float.IsFinite(c.nextAllowedHeart) || !float.IsFinite(c.savedProperly)) return "a number not finite";
        return null;
    }
}
