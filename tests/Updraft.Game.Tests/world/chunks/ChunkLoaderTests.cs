/*
 * Checks how ChunkLoader.Load turns pairs of file name and text into a ChunkSet, and which sets it
 * refuses. LeastSet supplies a list that loads, and the tests reverse, extend or spoil it before
 * loading. The functions in Faults run only inside the test that uses them, so each row spoils a
 * fresh list. The texts come from ChunkText, so no chunk files are needed.
 */
using Updraft.Game.World.Chunks;

namespace Updraft.Game.Tests.World.Chunks;

public class ChunkLoaderTests
{
    /// <summary>The least set the generator accepts: four open chunks per list, a blank room, a shop.</summary>
    static List<KeyValuePair<string, string>> LeastSet()
    {
        var files = new List<KeyValuePair<string, string>>();
        // Position 3 of a list is its lead-in and must end L111, so only i == 3 gets the open top;
        // the other three narrow to L010.
        foreach (var list in new[] { "111", "001", "010", "100" })
            for (int i = 0; i < 4; i++)
                files.Add(new($"{list}_{i:00}.chunk", ChunkText.Make(list, i == 3 ? "L111" : "L010")));
        files.Add(new("blank.chunk", ChunkText.Make("blank")));
        files.Add(new("shop.chunk", ChunkText.Make("shop")));
        // A finale needs one perch with a wall under it: the f in row 6 stands over the fourth #
        // of row 5.
        files.Add(new("summit.chunk", ChunkText.Make("finale", rows: [(5, "####........"), (6, "...f........")])));
        return files;
    }

    [Fact]
    public void ListsAreOrderedByFileNameWhateverTheOrderTheFilesCome()
    {
        var files = LeastSet();
        files.Reverse();

        var set = ChunkLoader.Load(files);

        Assert.Equal(["001_00.chunk", "001_01.chunk", "001_02.chunk", "001_03.chunk"], set.Levels001.Select(l => l.Source));
        // The lead-in of list 111 doubles as the boss room.
        Assert.Equal("111_03.chunk", set.Boss.Source);
        Assert.Same(set.Levels100, set.ListFor(OpenSpace.L100));
        Assert.Equal("blank.chunk", set.Blank.Source);
    }

    [Fact]
    public void Each_stretch_draws_the_chunks_of_its_band_with_the_lead_in_kept_at_position_three()
    {
        var files = LeastSet();
        for (int i = 4; i < 7; i++) files.Add(new($"111_{i:00}.chunk", Banded(ChunkText.Make("111", "L010"), "late")));
        files = Swap(files, "111_00.chunk", Banded(ChunkText.Make("111", "L010"), "early middle"));

        var set = ChunkLoader.Load(files);

        Assert.Equal(["111_00.chunk", "111_01.chunk", "111_02.chunk", "111_03.chunk"], set.ListFor(ChunkList.Levels111, ChunkBands.Early).Select(l => l.Source));
        // Chunks without a band line, here 01 to 03, count for both stretches. Late drops 00,
        // which leaves 01, 02, 04, 05 and 06, and the lead-in 03 goes back in at index 3.
        Assert.Equal(["111_01.chunk", "111_02.chunk", "111_04.chunk", "111_03.chunk", "111_05.chunk", "111_06.chunk"],
            set.ListFor(ChunkList.Levels111, ChunkBands.Late).Select(l => l.Source));
    }

    /// <summary>The chunk text with a band line after its header's first line.</summary>
    static string Banded(string text, string band) => ChunkText.InsertLine(text, 2, $"band: {band}");

    /// <summary>
    /// A row holds the fault's name, the function that spoils the set and a piece of the expected
    /// message. With 010_02 moved to the late band, 00 and 01 remain for the early stretch; the
    /// lead-in is not counted, hence 2.
    /// </summary>
    public static TheoryData<string, Func<List<KeyValuePair<string, string>>, List<KeyValuePair<string, string>>>, string> Faults() => new()
    {
        { "a list too short for its lead-in", f => f.Where(x => x.Key != "010_01.chunk").ToList(), "list 010 holds 3 chunks" },
        { "a lead-in that does not end open", f => Swap(f, "100_03.chunk", ChunkText.Make("100", "L001")), "100_03.chunk: position 3 of list 100" },
        { "no blank room", f => f.Where(x => x.Key != "blank.chunk").ToList(), "exactly one 'blank'" },
        { "two shops", f => [.. f, new("shop2.chunk", ChunkText.Make("shop"))], "exactly one 'shop'" },
        { "no finale room", f => f.Where(x => x.Key != "summit.chunk").ToList(), "exactly one 'finale'" },
        { "a chunk without a way through", f => Swap(f, "111_00.chunk", ChunkText.Make("111", "L010", rows: [(9, "##########..")])), "111_00.chunk: no way through" },
        { "a stretch of the climb short of chunks", f => Swap(f, "010_02.chunk", Banded(ChunkText.Make("010", "L010"), "late")), "list 010 holds 2 early chunks" },
        { "a malformed chunk", f => Swap(f, "001_02.chunk", "list: 001\n"), "001_02.chunk, line 2: the header lacks 'top:'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ASetTheGeneratorCannotUseStopsTheLoad(string fault, Func<List<KeyValuePair<string, string>>, List<KeyValuePair<string, string>>> spoil, string message)
    {
        // ThrowsAny also accepts types derived from Exception, so parse errors and errors about
        // the whole set can share this test.
        var error = Assert.ThrowsAny<Exception>(() => ChunkLoader.Load(spoil(LeastSet())));

        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{fault}: got '{error.Message}'");
    }

    /// <summary>
    /// Keeps the order and returns a new list; a name that is not in the list changes nothing and
    /// raises no error.
    /// </summary>
    static List<KeyValuePair<string, string>> Swap(List<KeyValuePair<string, string>> files, string name, string text)
        => files.Select(f => f.Key == name ? new KeyValuePair<string, string>(name, text) : f).ToList();
}
