/*
 * Plays a chunk file in a game host while the file is rewritten under it, and checks that the
 * scene follows each edit. Write saves the file, Play runs enough frames for the playground to
 * look at it again, and Named finds the resulting object. One host and one playground live through
 * the whole sequence, so each step starts from the state the last one left.
 */
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Desktop.Tests;

public sealed class ChunkPlaygroundTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("updraft-playground-").FullName;
    readonly string _file;
    readonly StringWriter _output = new();

    public ChunkPlaygroundTests()
    {
        _file = Path.Combine(_folder, "room.chunk");
        Write(Shipped("111_01_zigzag.chunk"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    static string Shipped(string name)
    {
        using var stream = typeof(ChunkLoader).Assembly.GetManifestResourceStream(ChunkLoader.ResourcePrefix + name)!;
        return new StreamReader(stream).ReadToEnd();
    }

    // Each edit gets a time stamp of its own, as an editor's save a moment later would.
    int _edits;
    void Write(string text)
    {
        File.WriteAllText(_file, text);
        // Stamps one second apart differ even when two writes fall within one tick of the file
        // system's clock; the constructor's write takes second 0.
        File.SetLastWriteTimeUtc(_file, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(_edits++));
    }

    /// <summary>
    /// Objects marked destroyed are passed over, so a replaced room counts as gone even while the
    /// scene still lists it.
    /// </summary>
    static GameObject? Named(GameHost host, string name)
        => host.Scene.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    static void Play(GameHost host, ChunkPlaygroundFile playground, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            playground.BeforeFrame();
            host.Frame(1.0 / 60.0);
        }
    }

    [Fact]
    public void An_edited_file_is_played_again_a_faulty_one_shows_its_fault_and_a_mended_one_comes_back()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        var playground = new ChunkPlaygroundFile(_file, _output);
        host.Start(playground.Build);
        Play(host, playground, 10);
        Assert.NotNull(Named(host, "Zig-zag"));

        Write(Shipped("111_02_pillar.chunk"));
        // One whole check interval and two frames more, so that a check falls inside the wait
        // wherever the playground's count stood.
        Play(host, playground, ChunkPlaygroundFile.CheckEveryFrames + 2);
        Assert.Equal("Pillar", playground.Room?.Name);
        Assert.NotNull(Named(host, "Pillar"));
        Assert.Null(Named(host, "Zig-zag"));

        var lines = Shipped("111_02_pillar.chunk").Split('\n');
        lines[11] = "#x" + lines[11][2..];
        Write(string.Join('\n', lines));
        Play(host, playground, ChunkPlaygroundFile.CheckEveryFrames + 2);
        Assert.Null(playground.Room);
        Assert.Equal("room.chunk, line 12, column 2: unknown character 'x' at column 2", playground.Fault);
        Assert.Contains("line 12, column 2", _output.ToString());
        Assert.NotNull(Named(host, "Chunk fault"));

        Write(Shipped("111_02_pillar.chunk"));
        Play(host, playground, ChunkPlaygroundFile.CheckEveryFrames + 2);
        Assert.NotNull(Named(host, "Pillar"));
        Assert.Null(Named(host, "Chunk fault"));
        // A faulty chunk is reported as a fault of the file and must not count as an error of the
        // host.
        Assert.Equal(0, host.Errors);
    }
}
