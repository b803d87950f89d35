using Updraft.Game.Scene;
using Updraft.Game.World.Chunks;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>
/// --chunk FILE: plays one chunk file on repeat and reads it again whenever it changes on disk.
/// A file the game cannot use does not end the program: its fault (with line and column) goes to
/// standard output and onto the screen, and the room comes back once the file is mended.
/// </summary>
public sealed class ChunkPlaygroundFile
{
    /// <summary>How often the file's time stamp is looked at: twice a second at 60 frames a second.</summary>
    public const int CheckEveryFrames = 30;

    readonly string _path;
    readonly TextWriter _output;
    GameHost? _host;
    DateTime _readStamp;
    long _length = -1;
    int _frames;

    public ChunkPlaygroundFile(string path, TextWriter output)
    {
        _path = Path.GetFullPath(path);
        _output = output;
        Read();
    }

    /// <summary>The room being played; null while the file is faulty.</summary>
    public ChunkLayout? Room { get; private set; }

    /// <summary>The file's fault, as shown; null while it reads well.</summary>
    public string? Fault { get; private set; }

    /// <summary>The scene builder: the room as last read.</summary>
    public void Build(GameHost host)
    {
        _host = host;
        ChunkPlayground.Build(host, Room, Fault);
    }

    /// <summary>Before each frame: a changed file is read again and the room restarted with it.</summary>
    public void BeforeFrame()
    {
        if (++_frames % CheckEveryFrames != 0 || !Changed()) return;
        Read();
        _host?.LoadScene(0);
    }

    bool Changed()
    {
        var file = new FileInfo(_path);
        long length = file.Exists ? file.Length : -1;
        return file.Exists ? file.LastWriteTimeUtc != _readStamp || length != _length : _length != -1;
    }

    void Read()
    {
        var file = new FileInfo(_path);
        _readStamp = file.Exists ? file.LastWriteTimeUtc : default;
        _length = file.Exists ? file.Length : -1;
        try
        {
            Room = ChunkLoader.Check(file.Name, File.ReadAllText(_path));
            Fault = null;
            _output.WriteLine($"chunk {_path}: playing {Room.Name}");
        }
        catch (ChunkFormatException e)
        {
            Fail(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"{file.Name}: cannot be read: {e.Message}");
        }
    }

    void Fail(string fault)
    {
        Room = null;
        Fault = fault;
        _output.WriteLine($"chunk {_path}: {fault}");
    }
}
