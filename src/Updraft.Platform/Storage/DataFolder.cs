using Updraft.Platform.Services;

namespace Updraft.Platform.Storage;

/// <summary>The persistent data folder: preferences, saves and the log live here.</summary>
public sealed class DataFolder
{
    static int _tempCounter;


    /// <summary>Creates the folder when missing and checks that files can be written in it.</summary>
    /// <exception cref="DataFolderException">The path is a file, lies under a file, or cannot be created or written.</exception>
    public DataFolder(string path) => Path = WritableFolder.Ensure(path, "data folder");

    public string Path { get; }

    /// <summary>The user's data folder for the game (XDG data home on Linux, AppData on Windows).</summary>
    public static string DefaultPath()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, "Updraft");
    }

    /// <summary>A file in the folder, from a name such as "/check.gd". Names cannot leave the folder.</summary>
    public string File(string name)
    {
        var trimmed = name.TrimStart('/', '\\');
        if (trimmed.Length == 0 || trimmed.Contains("..") || System.IO.Path.IsPathRooted(trimmed))
            throw new ArgumentException($"'{name}' is not a file name inside the data folder.", nameof(name));
        return System.IO.Path.Combine(Path, trimmed);
    }

    public bool Exists(string name) => System.IO.File.Exists(File(name));

    public void Delete(string name)
    {
        var path = File(name);
        if (System.IO.File.Exists(path)) System.IO.File.Delete(path);
    }

    /// <summary>Deletes a folder inside the data folder with everything in it, if it is there.</summary>
    public void DeleteFolder(string name)
    {
        var path = File(name);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// Writes the whole file to a temporary file of its own (a unique name, so two writers never
    /// share one), flushes it to disk and renames it into place: a crash keeps the old file whole.
    /// On failure the temporary file is removed and the error is passed on.
    /// </summary>
    public void WriteAtomically(string name, ReadOnlySpan<byte> bytes)
    {
        var path = File(name);
        var temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files of writes that never finished (a game killed while saving).
    /// Only safe while holding the folder's lock: no other writer can be halfway through.
    /// </summary>
    public void RemoveLeftoverTemporaryFiles()
    {
        foreach (var temp in Directory.EnumerateFiles(Path, "*.tmp"))
            if (LeftoverTemp.IsMatch(System.IO.Path.GetFileName(temp))) TryDelete(temp);
    }

    static readonly System.Text.RegularExpressions.Regex LeftoverTemp = new(@"\.\d+-\d+\.tmp$");

    /// <summary>
    /// <see cref="WriteAtomically"/> that never throws for a disk or permission fault: the failure
    /// is logged as a warning and false comes back, so the caller keeps its data and tries again
    /// at its next save.
    /// </summary>
    public bool TryWriteAtomically(string name, ReadOnlySpan<byte> bytes, Log? log)
    {
        try
        {
            WriteAtomically(name, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"could not save {File(name)} ({Reason(e)}); the next save tries again");
            return false;
        }
    }

    public byte[]? ReadAll(string name)
    {
        var path = File(name);
        return System.IO.File.Exists(path) ? System.IO.File.ReadAllBytes(path) : null;
    }

    /// <summary>The size of a file in bytes, or null when there is no such file.</summary>
    public long? Length(string name)
    {
        var info = new FileInfo(File(name));
        return info.Exists ? info.Length : null;
    }

    /// <summary>True when a folder stands where the file should be.</summary>
    public bool IsFolder(string name) => Directory.Exists(File(name));

    /// <summary>Moves an unreadable file (or a folder in its place) aside under a new name, never dropping it; returns that name.</summary>
    public string SetAside(string name)
    {
        var path = File(name);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{path}.unreadable-{stamp}";
        for (int i = 1; System.IO.Path.Exists(aside); i++) aside = $"{path}.unreadable-{stamp}-{i}";
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else System.IO.File.Move(path, aside);
        return aside;
    }

    /// <summary>A short reason for a file-system failure, without a stack.</summary>
    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        _ => e.Message.TrimEnd('.'),
    };

    static void TryDelete(string path)
    {
        try { System.IO.File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
