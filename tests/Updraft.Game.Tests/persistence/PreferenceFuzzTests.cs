/*
 * Damages the bytes of a preferences file, loads the result through PreferenceStore and holds each
 * value that comes out against PreferenceKeys.Rules. For each case the test takes new bytes from
 * Mutate, writes them into a folder, opens the store and asks AbsurdValue for a verdict. Counters
 * gather the outcomes, and the first bad case becomes the failure message. The random source has a
 * fixed seed, so a failing case number comes up again on the next run.
 */
using System.Text;
using Updraft.Game.Persistence;
using Updraft.Platform.Services;
using Updraft.Platform.Storage;
using Xunit.Abstractions;

namespace Updraft.Game.Tests.Persistence;

/// <summary>
/// Thousands of seeded mutations of a preferences file the game wrote: loading one must never
/// throw, and whatever is loaded must keep the game's rules (no NaN best score, no negative
/// balance, no flag of 7).
/// </summary>
public sealed class PreferenceFuzzTests(ITestOutputHelper output) : IDisposable
{
    // Written by a headless autopilot run, with the keys the menus and the shop add.
    const string RealFile =
        "# updraft preferences 1\n" +
        "i\tCheckpoint\t0\n" +
        "i\tCoins\t63\n" +
        "i\tControlPad\t0\n" +
        "i\tFirstTimePlaying\t0\n" +
        "f\tHighScore\t9.636936\n" +
        "i\tMuteSFX\t1\n" +
        "s\tSkinsStatus\t2000000000000000000000000000000000000000\n" +
        "f\tTimeTill\t41.5\n" +
        "i\trateGameCounter\t-100\n" +
        "i\tReducedMotion\t1\n" +
        "i\tTextSize\t125\n" +
        "i\tKeyFloat\t87\n" +
        "i\tPadPause\t15\n";

    /// <summary>
    /// Values that parse badly or land out of range: 2147483648 is one more than an int holds, 1e39
    /// is beyond a float, and 19.5 is a fraction where a whole number may be due. The tab and the
    /// newline break the line itself, adding a field or a line.
    /// </summary>
    static readonly string[] Hostile =
        ["NaN", "Infinity", "-Infinity", "1e39", "-1", "-0", "2147483648", "99999999999999999999", "19.5", "7", "", "\\", "\uFEFF", "\t", "\n"];

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the directory lives
    /// as long as one test.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("updraft-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void No_mutation_of_a_real_file_throws_or_loads_an_absurd_value()
    {
        var random = new Random(11);
        var original = Encoding.UTF8.GetBytes(RealFile);
        var log = new Log(null, TextWriter.Null);
        int cases = 4000, escaped = 0, absurd = 0, loaded = 0;
        string? first = null;
        for (int n = 0; n < cases; n++)
        {
            var bytes = Mutate(original, random);
            // Eight folders are used in turn, so case 9 gets the one case 1 had. It is emptied
            // first, or files left by the earlier case would mix with this one.
            var folder = new DataFolder(Path.Combine(_dir, (n % 8).ToString()));
            foreach (var old in Directory.GetFileSystemEntries(folder.Path)) File.Delete(old);
            File.WriteAllBytes(folder.File(PreferenceStore.FileName), bytes);
            try
            {
                var prefs = new PreferenceStore(folder, log, PreferenceKeys.Rules);
                // The written file has a Coins line, so finding the key counts the case as loaded;
                // the report gives the rest, less the exceptions, as set aside.
                if (prefs.HasKey("Coins")) loaded++;
                if (AbsurdValue(prefs) is { } what)
                {
                    absurd++;
                    first ??= $"case {n}: {what} from {Encoding.UTF8.GetString(bytes)}";
                }
            }
            catch (Exception e)
            {
                escaped++;
                first ??= $"case {n}: {e.GetType().Name} {e.Message}";
            }
        }
        output.WriteLine($"cases {cases}, loaded whole {loaded}, set aside {cases - loaded - escaped}, exceptions escaped {escaped}, absurd values loaded {absurd}");
        Assert.True(escaped == 0 && absurd == 0, first);
        // The mutations must not all be fatal, or the test would only prove that damage is noticed.
        Assert.InRange(loaded, cases / 10, cases - cases / 10);
    }

    /// <summary>
    /// Returns a description of the first value that breaks its rule, or null when none does. Keys
    /// missing from the store are skipped.
    /// </summary>
    static string? AbsurdValue(PreferenceStore prefs)
    {
        foreach (var rule in PreferenceKeys.Rules)
        {
            if (!prefs.HasKey(rule.Key)) continue;
            // The fallbacks are chosen to be noticed: NaN fails the finite check below, and
            // int.MinValue gives away a key stored as another kind. Other kinds yield 0, which
            // passes as long as the rule's range includes it.
            double value = rule.Kind switch
            {
                PreferenceKind.Int => prefs.GetInt(rule.Key, int.MinValue),
                PreferenceKind.Float => prefs.GetFloat(rule.Key, float.NaN),
                _ => 0,
            };
            // Left out when the rule itself allows int.MinValue, since the fallback could then be
            // a real value.
            if (rule.Kind == PreferenceKind.Int && value == int.MinValue && rule.Min > int.MinValue) return $"{rule.Key} of another kind";
            if (!double.IsFinite(value) || value < rule.Min || value > rule.Max) return $"{rule.Key} = {value}";
        }
        return null;
    }

    static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        // One to three edits, as the upper end of Next is exclusive.
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits; e++)
        {
            // May equal the length, which suits an insert at the end or a cut of nothing.
            // Overwriting and removing need a byte there; when their guard fails, the case falls
            // to the default and swaps a kind instead.
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(7))
            {
                case 0 when at < bytes.Count: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.Insert(at, (byte)random.Next(256)); break;
                case 2 when at < bytes.Count: bytes.RemoveAt(at); break;
                case 3: ReplaceValue(bytes, random); break;
                case 4: DuplicateLine(bytes, random); break;
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                default: SwapKind(bytes, random); break;
            }
        }
        return [.. bytes];
    }

    // The value of a random line becomes one of the hostile tokens.
    static void ReplaceValue(List<byte> bytes, Random random)
    {
        var lines = Encoding.UTF8.GetString([.. bytes]).Split('\n');
        // Starts at 1 to leave the header line alone. If only the header is left, this gives 1 and
        // the next line returns.
        int line = random.Next(1, Math.Max(2, lines.Length));
        if (line >= lines.Length) return;
        var fields = lines[line].Split('\t');
        // The value is the last tab-separated field; a line without tabs is replaced whole.
        fields[^1] = Hostile[random.Next(Hostile.Length)];
        lines[line] = string.Join('\t', fields);
        Replace(bytes, string.Join('\n', lines));
    }

    static void DuplicateLine(List<byte> bytes, Random random)
    {
        var lines = Encoding.UTF8.GetString([.. bytes]).Split('\n').ToList();
        if (lines.Count < 2) return;
        // Both the copied line and its new place come after the header, so the same key turns up
        // twice, possibly out of order.
        lines.Insert(random.Next(1, lines.Count), lines[random.Next(1, lines.Count)]);
        Replace(bytes, string.Join('\n', lines));
    }

    // "i Coins 63" becomes "f Coins 63" or "s Coins 63".
    static void SwapKind(List<byte> bytes, Random random)
    {
        // Collects each position that follows a newline, where the kind letter stands. The
        // header's first byte is not among them.
        var starts = Enumerable.Range(1, Math.Max(0, bytes.Count - 1)).Where(i => bytes[i - 1] == '\n').ToList();
        if (starts.Count == 0) return;
        bytes[starts[random.Next(starts.Count)]] = (byte)"ifs"[random.Next(3)];
    }

    /// <summary>
    /// Changes the list in place, because Mutate goes on editing the same one. Bytes that were not
    /// valid UTF-8 have become replacement characters on the way through the string.
    /// </summary>
    static void Replace(List<byte> bytes, string text)
    {
        bytes.Clear();
        bytes.AddRange(Encoding.UTF8.GetBytes(text));
    }
}
