namespace Updraft.Platform.Storage;

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string message, Exception inner) : IOException(message, inner);

/// <summary>
/// Keeps one running game per data folder, so two never overwrite each other's saves. The lock
/// is the operating system's lock on an open file: it goes with the process, so a crash never
/// leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "updraft.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="DataFolderInUseException">Another game (or another host in this process) holds the folder.</exception>
    /// <exception cref="DataFolderException">The lock file cannot be made (a folder in its place, no permission).</exception>
    public static DataFolderLock Take(DataFolder folder)
    {
        var path = folder.File(FileName);
        if (Directory.Exists(path)) throw new DataFolderException($"the lock file {path} is a folder; remove it");
        try
        {
            var held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            folder.RemoveLeftoverTemporaryFiles();
            return held;
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException($"the data folder {folder.Path} is in use by another running Updraft; close it or pass another --data-dir", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"the lock file {path} cannot be written: {DataFolder.Reason(e)}", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
