/*
 * Tests the preference store against real files in a temporary folder. A test sets values or
 * writes the file by hand, opens a new store over the same folder as a restart would, and checks
 * the values, the warnings counted by the log and the files left behind. Two kinds of bad content
 * are kept apart: a file that cannot be read is renamed and ignored whole, while a readable value
 * that breaks its rule resets that key alone. Each row of the file is a kind letter, a key and a
 * value, separated by tabs, below a header line.
 */
using Updraft.Platform.Services;
using Updraft.Platform.Storage;

namespace Updraft.Platform.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and
    /// cases cannot see one another's files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "updraft-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws on a missing folder, so a test must leave one behind, made by itself
    /// or by the code it runs.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call reads the file anew, so a value found through it has been on the disk and not just
    /// in another store's memory. It passes no log and no rules.
    /// </summary>
    PreferenceStore Open() => new(new DataFolder(_dir));

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var prefs = Open();
        prefs.SetInt("Coins", 120);
        prefs.SetFloat("HighScore", 12.75f);
        // Tab and newline separate the fields and rows of the file and the backslash is the likely
        // victim of escaping, so this text comes back whole only if it is escaped and unescaped
        // correctly.
        prefs.SetString("SkinsStatus", "tab\there\nnew line \\ backslash");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.Save();

        var again = Open();
        Assert.Equal(120, again.GetInt("Coins"));
        Assert.Equal(12.75f, again.GetFloat("HighScore"));
        Assert.Equal("tab\there\nnew line \\ backslash", again.GetString("SkinsStatus"));
        Assert.False(again.HasKey("gone"));
        // A key read as another type gives the default.
        Assert.Equal(7f, again.GetFloat("Coins", 7f));
        Assert.Equal(1, again.GetInt("FirstTimePlaying", 1));

        again.DeleteAll();
        again.Save();
        // Reads the disk again: clearing the store in memory would not be enough without the Save
        // above.
        Assert.False(Open().HasKey("Coins"));
    }

    /// <summary>
    /// In turn: no header, an int row whose value is no number, and a row with an unknown kind
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("not a preference file")]
    [InlineData("# updraft preferences 1\ni\tCoins\tlots\n")]
    [InlineData("# updraft preferences 1\nx\tCoins\t3\n")]
    public void An_unreadable_file_is_set_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), content);

        var prefs = new PreferenceStore(new DataFolder(_dir), new Log(null, TextWriter.Null));

        Assert.Equal(0, prefs.GetInt("Coins"));
        var aside = Directory.GetFiles(_dir, PreferenceStore.FileName + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // After the bad file is moved away, its name must be free for an ordinary save.
        prefs.SetInt("Coins", 5);
        prefs.Save();
        Assert.Equal(5, Open().GetInt("Coins"));
    }

    /// <summary>
    /// Each rule ties a key to a kind and a lowest value, here 0. Keys without a rule, such as
    /// Name, are taken as they are.
    /// </summary>
    static readonly PreferenceRule[] Rules = [PreferenceRule.Int("Coins", 0), PreferenceRule.Float("HighScore", 0)];

    const string H = "# updraft preferences 1\n";

    /// <summary>
    /// The first entry of a row labels the case in failure messages. 1e39 is a well-formed number
    /// but exceeds the largest float, about 3.4e38. In the UTF-8 case 0xC3 opens a two-byte
    /// sequence that 0x28 cannot continue. The last value alone fills the size cap, so header and
    /// key push the file over it.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "an int too large", Bytes(H + "i\tCoins\t99999999999999999999\n") },
        { "not a number", Bytes(H + "f\tHighScore\tNaN\n") },
        { "infinity", Bytes(H + "f\tHighScore\tInfinity\n") },
        { "a float beyond float range", Bytes(H + "f\tHighScore\t1e39\n") },
        { "a repeated key", Bytes(H + "i\tCoins\t5\ni\tCoins\t7\n") },
        { "invalid UTF-8", [.. Bytes(H + "s\tName\t"), 0xC3, 0x28, (byte)'\n'] },
        { "a file over the size cap", Bytes(H + "s\tPad\t" + new string('x', PreferenceStore.MaxFileBytes) + "\n") },
    };

    static byte[] Bytes(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_whole_with_a_warning_and_nothing_of_it_is_read(string what, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(Path.Combine(_dir, PreferenceStore.FileName), content);
        var log = new Log(null, TextWriter.Null);

        var prefs = new PreferenceStore(new DataFolder(_dir), log, Rules);

        // HasKey tells a missing key from a stored 0, which GetInt would not. For the repeated key
        // it also shows that neither 5 nor 7 was taken.
        Assert.False(prefs.HasKey("Coins"), what);
        Assert.False(prefs.HasKey("HighScore"), what);
        Assert.Equal(1, log.Warnings);
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".unreadable-*"));
        // Compared as bytes, since decoding the invalid UTF-8 as text would hide a change.
        Assert.Equal(content, File.ReadAllBytes(aside));
        prefs.SetInt("Coins", 5);
        Assert.True(prefs.Save());
        Assert.Equal(5, new PreferenceStore(new DataFolder(_dir), log, Rules).GetInt("Coins"));
    }

    [Theory]
    [InlineData("f\tCoins\t19.5", "Coins", "Coins holds float, not int")]
    [InlineData("i\tCoins\t-5", "Coins", "Coins is -5, outside 0..")]
    [InlineData("f\tHighScore\t-1", "HighScore", "HighScore is -1, outside 0..")]
    public void A_value_that_breaks_its_rule_resets_that_key_alone_with_a_warning_naming_it(string bad, string key, string warning)
    {
        var good = new Dictionary<string, string> { ["Coins"] = "i\tCoins\t70", ["HighScore"] = "f\tHighScore\t12.5" };
        // Both rows start out valid and the one under test is replaced, so the other shows that
        // its neighbour's reset did not touch it.
        good[key] = bad;
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), $"{H}{good["Coins"]}\n{good["HighScore"]}\ns\tName\tkept\n");
        // Collects the log's text, because this test checks the wording of the warning as well as
        // the count.
        var console = new StringWriter();
        var log = new Log(null, console);

        var prefs = new PreferenceStore(new DataFolder(_dir), log, Rules);

        Assert.False(prefs.HasKey(key));
        Assert.Equal("kept", prefs.GetString("Name"));
        if (key != "Coins") Assert.Equal(70, prefs.GetInt("Coins"));
        if (key != "HighScore") Assert.Equal(12.5f, prefs.GetFloat("HighScore"));
        Assert.Equal(1, log.Warnings);
        Assert.Contains($"preference {key} was reset to its default: {warning}", console.ToString());
        Assert.Empty(Directory.GetFiles(_dir, PreferenceStore.FileName + ".unreadable-*"));
        // The next save leaves the bad value out of the file.
        Assert.True(prefs.Save());
        // A new log starts at zero, so a bad row still in the file would show up as a warning on
        // this read.
        var quiet = new Log(null, TextWriter.Null);
        Assert.Equal("kept", new PreferenceStore(new DataFolder(_dir), quiet, Rules).GetString("Name"));
        Assert.Equal(0, quiet.Warnings);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 1)]
    [InlineData(0)]
    public void Every_balance_the_game_can_write_is_read_back(int coins)
    {
        var prefs = Open();
        prefs.SetInt("Coins", coins);
        // This key has no rule, so even the lowest int must pass without a warning.
        prefs.SetInt("Anything", int.MinValue);
        Assert.True(prefs.Save());

        var log = new Log(null, TextWriter.Null);
        var read = new PreferenceStore(new DataFolder(_dir), log, Rules);
        // The default of -1 is a value the rule forbids, so a lost 0 cannot pass for a stored one.
        Assert.Equal(coins, read.GetInt("Coins", -1));
        Assert.Equal(int.MinValue, read.GetInt("Anything"));
        Assert.Equal(0, log.Warnings);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        Directory.CreateDirectory(_dir);
        // The three bytes are the UTF-8 byte order mark, written by hand because Bytes adds none.
        File.WriteAllBytes(Path.Combine(_dir, PreferenceStore.FileName), [0xEF, 0xBB, 0xBF, .. Bytes(H + "i\tCoins\t42\n")]);

        Assert.Equal(42, new PreferenceStore(new DataFolder(_dir), null, Rules).GetInt("Coins"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_with_a_warning_and_saves_work_again()
    {
        // Creates a folder that bears the preference file's name, with another inside to prove
        // later that the content moved along with it.
        Directory.CreateDirectory(Path.Combine(_dir, PreferenceStore.FileName, "inside"));
        var log = new Log(null, TextWriter.Null);

        var prefs = new PreferenceStore(new DataFolder(_dir), log);
        prefs.SetInt("Coins", 3);

        Assert.Equal(1, log.Warnings);
        Assert.True(prefs.Save());
        Assert.Equal(3, Open().GetInt("Coins"));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(_dir, PreferenceStore.FileName + ".unreadable-*")), "inside")));
    }

    [Fact]
    public void A_failed_save_is_logged_kept_and_tried_again_at_the_next_save()
    {
        var log = new Log(null, TextWriter.Null);
        var prefs = new PreferenceStore(new DataFolder(_dir), log);
        prefs.SetInt("Coins", 9);
        // A folder where the file must go makes the rename fail, as a read-only folder would.
        Directory.CreateDirectory(Path.Combine(_dir, PreferenceStore.FileName, "blocker"));

        // The blocking folder was made after the store was opened; had it been there before,
        // opening would have moved it aside and this save would succeed.
        Assert.False(prefs.Save());
        Assert.Equal(1, log.Warnings);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        Directory.Delete(Path.Combine(_dir, PreferenceStore.FileName), recursive: true);
        // Nothing was set since the failure, so this save writes the 9 only if the store still
        // counts it as unsaved.
        Assert.True(prefs.Save());
        Assert.Equal(9, Open().GetInt("Coins"));
    }

    [Fact]
    public void A_number_that_is_not_finite_is_never_stored()
    {
        var prefs = new PreferenceStore(new DataFolder(_dir), new Log(null, TextWriter.Null));
        prefs.SetFloat("HighScore", 4f);
        // Both calls must leave the earlier 4 in place, not clear the key or throw.
        prefs.SetFloat("HighScore", float.NaN);
        prefs.SetFloat("HighScore", float.PositiveInfinity);

        Assert.Equal(4f, prefs.GetFloat("HighScore"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/")]
    public void Data_folder_names_cannot_leave_the_folder(string name)
        => Assert.Throws<ArgumentException>(() => new DataFolder(_dir).File(name));

    [Fact]
    public void Numbers_set_again_and_again_allocate_nothing_and_a_key_may_change_its_kind()
    {
        var prefs = Open();
        // The first set of each key may allocate its entry, so it happens before the measurement
        // starts.
        prefs.SetInt("Coins", 0);
        prefs.SetFloat("HighScore", 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 1000; i++)
        {
            prefs.SetInt("Coins", i);
            prefs.SetFloat("HighScore", i / 4f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each key moves to another kind: Coins from int to string, HighScore from float to int.
        // The old kind must not survive in the file, hence the default of 0 from GetFloat at the
        // end.
        prefs.SetString("Coins", "many");
        prefs.SetInt("HighScore", 7);
        prefs.Save();

        var again = Open();
        Assert.Equal("many", again.GetString("Coins"));
        Assert.Equal(7, again.GetInt("HighScore"));
        Assert.Equal(0f, again.GetFloat("HighScore"));
    }
}
