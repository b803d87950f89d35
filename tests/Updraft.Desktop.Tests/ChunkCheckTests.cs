/*
 * Runs the chunk checker over a scratch folder of chunk files and checks its exit code and the
 * lines it prints. The constructor unpacks the chunks embedded in the game's assembly, so a test
 * starts from a complete set, harms it through Spoil or a deletion, and then calls Check. xUnit
 * builds a new instance for each test, so the damage done by one does not reach the next.
 */
using Updraft.Game.World.Chunks;

namespace Updraft.Desktop.Tests;

public sealed class ChunkCheckTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("updraft-chunks-").FullName;

    public ChunkCheckTests()
    {
        // The shipped chunks, as the game carries them, laid out in a folder.
        var assembly = typeof(ChunkLoader).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith(ChunkLoader.ResourcePrefix, StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            // Cutting the prefix leaves the bare file name, by which the tests pick a file and the
            // checker names it.
            using var file = File.Create(Path.Combine(_folder, resource[ChunkLoader.ResourcePrefix.Length..]));
            stream.CopyTo(file);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    (int Exit, string[] Lines) Check()
    {
        var output = new StringWriter();
        int exit = ChunkCheck.Run(_folder, output);
        return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    void Spoil(string file, int line, string text)
    {
        var path = Path.Combine(_folder, file);
        var lines = File.ReadAllLines(path);
        lines[line - 1] = text;
        File.WriteAllLines(path, lines);
    }

    [Fact]
    public void The_shipped_chunks_pass()
    {
        var (exit, lines) = Check();
        Assert.Equal(0, exit);
        Assert.EndsWith("chunk files are sound", Assert.Single(lines));
    }

    [Fact]
    public void Each_broken_file_gets_one_line_naming_it_with_its_line_and_column()
    {
        // The x is the second character of its row, hence the 10:2 expected below; the wrong top
        // is reported with its line alone.
        Spoil("001_01_middle_climb.chunk", 10, "#x##......####");
        Spoil("010_00_island.chunk", 3, "top: L999");

        var (exit, lines) = Check();

        Assert.Equal(ChunkCheck.Faulty, exit);
        Assert.Equal(["001_01_middle_climb.chunk:10:2: unknown character 'x' at column 2",
            "010_00_island.chunk:3: top 'L999' is not one of L111, L001, L010, L100"], lines);
    }

    [Fact]
    public void A_set_the_generator_cannot_use_is_refused_when_every_file_is_sound()
    {
        File.Delete(Path.Combine(_folder, "blank.chunk"));

        var (exit, lines) = Check();

        Assert.Equal(ChunkCheck.Faulty, exit);
        Assert.Contains("exactly one 'blank'", Assert.Single(lines));
    }

    [Fact]
    public void A_file_with_no_way_through_is_named()
    {
        // Wall off the whole of row 9 of a room.
        Spoil("111_00_funnel.chunk", 25, "##############");

        var (exit, lines) = Check();

        Assert.Equal(ChunkCheck.Faulty, exit);
        Assert.StartsWith("111_00_funnel.chunk: no way through", Assert.Single(lines));
    }
}
