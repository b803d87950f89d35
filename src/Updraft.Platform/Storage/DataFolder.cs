namespace Updraft.Platform.Storage;

/// <summary>The persistent data folder: preferences, saves and the log live here.</summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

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

    /// <summary>Writes the whole file to a temporary file and renames it into place, so a crash keeps the old one whole.</summary>
    public void WriteAtomically(string name, ReadOnlySpan<byte> bytes)
    {
        var path = File(name);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        System.IO.File.Move(temp, path, overwrite: true);
    }

    public byte[]? ReadAll(string name)
    {
        var path = File(name);
        return System.IO.File.Exists(path) ? System.IO.File.ReadAllBytes(path) : null;
    }

    /// <summary>Like <see cref="ReadAll(string)"/>, refusing a file over the cap before reading it.</summary>
    public byte[]? ReadAll(string name, int maxBytes)
    {
        var info = new FileInfo(File(name));
        if (!info.Exists) return null;
        if (info.Length > maxBytes) throw new InvalidDataException($"it is {info.Length} bytes, more than {maxBytes}");
        return System.IO.File.ReadAllBytes(info.FullName);
    }

    /// <summary>Moves an unreadable file aside under a new name, never dropping it; returns that name.</summary>
    public string SetAside(string name)
    {
        var path = File(name);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{path}.unreadable-{stamp}";
        for (int i = 1; System.IO.File.Exists(aside); i++) aside = $"{path}.unreadable-{stamp}-{i}";
        System.IO.File.Move(path, aside);
        return aside;
    }
}
