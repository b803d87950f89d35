using System.Buffers.Binary;

namespace Updraft.Desktop.Tests;

/// <summary>The real program asked to write its songs and effects as WAV files.</summary>
public sealed class AudioExportTests : IDisposable
{
    readonly string _work = Directory.CreateTempSubdirectory("updraft-audio-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void Every_song_comes_out_in_two_versions_of_equal_length_beside_every_effect_and_the_program_exits_0()
    {
        string folder = Path.Combine(_work, "audio");
        var result = ProgramProcess.Run(["--export-audio", folder]);

        Assert.Equal(0, result.Exit);
        var files = Directory.GetFiles(folder, "*.wav").Select(Path.GetFileName).Order().ToArray();
        var calm = files.Where(f => f!.StartsWith("song-") && f.EndsWith("-calm.wav")).ToArray();
        Assert.True(calm.Length >= 5);
        Assert.Contains(files, f => f!.StartsWith("sfx-"));
        foreach (var name in calm)
        {
            var (channels, rate, bytes) = Header(Path.Combine(folder, name!));
            var epic = Header(Path.Combine(folder, name!.Replace("-calm.wav", "-epic.wav")));
            Assert.Equal((channels, rate, bytes), epic);
            Assert.True(bytes / (2 * channels) / (float)rate > 10f, $"{name} is too short to be a song");
        }
        // One report line per file: its length, and for songs the tempo, then the levels.
        var lines = result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(files.Length, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^wrote \S+\.wav  [0-9.]+ s(  \d+ bpm)?  44100 Hz  peak -[0-9.]+ dBFS  rms -[0-9.]+ dBFS  dc [+-]?[0-9.]+(  seam step [0-9.]+ \(typical [0-9.]+\))?$", l));
        // Every song loops, and so do the hums: each line of them says how its seam steps.
        Assert.All(lines.Where(l => l.StartsWith("wrote song-") || l.Contains("hum.wav")), l => Assert.Contains("seam step", l));
    }

    [Fact]
    public void A_folder_that_is_a_file_is_refused_in_one_line()
    {
        string file = Path.Combine(_work, "a-file");
        File.WriteAllText(file, "not a folder");
        var result = ProgramProcess.Run(["--export-audio", file]);

        // A path the user can put right: exit 2, like every other.
        Assert.Equal(2, result.Exit);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Updraft: the audio folder {file} is a file, not a folder", line);
    }

    static (int Channels, int Rate, int Bytes) Header(string path)
    {
        // The fixed offsets hold for the plain 44-byte WAV header, where the data chunk directly
        // follows a 16-byte format chunk; a shorter file throws here.
        var head = File.ReadAllBytes(path).AsSpan(0, 44);
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(head[34..]));
        return (BinaryPrimitives.ReadInt16LittleEndian(head[22..]), BinaryPrimitives.ReadInt32LittleEndian(head[24..]), BinaryPrimitives.ReadInt32LittleEndian(head[40..]));
    }
}
