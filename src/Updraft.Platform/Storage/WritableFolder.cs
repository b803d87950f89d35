namespace Updraft.Platform.Storage;

/// <summary>Makes sure a folder exists and takes new files, with a one-line reason when it cannot.</summary>
public static class WritableFolder
{
    static int _probes;

    /// <param name="role">What the folder is for, as the message names it ("data folder").</param>
    /// <returns>The folder's full path.</returns>
    /// <exception cref="DataFolderException">The path is a file, lies under a file, or cannot be created or written.</exception>
    public static string Ensure(string path, string role)
    {
        var full = Path.GetFullPath(path);
        // A link whose target is gone answers "a file exists here" to File.Exists.
        if (new FileInfo(full).LinkTarget is { } target && !Directory.Exists(full) && !File.Exists(Path.GetFullPath(target, Path.GetDirectoryName(full)!)))
            throw new DataFolderException($"the {role} {full} is a link to {target}, which does not exist");
        if (File.Exists(full)) throw new DataFolderException($"the {role} {full} is a file, not a folder");
        if (FileAbove(full) is { } file) throw new DataFolderException($"the {role} {full} cannot be made: {file} is a file");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the {role} {full} cannot be made: {(e is FileNotFoundException ? "the folder above refuses new entries" : DataFolder.Reason(e))}", e);
        }
        var probe = Path.Combine(full, $".write-test-{Environment.ProcessId}-{Interlocked.Increment(ref _probes)}");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the {role} {full} cannot be written: {(e is FileNotFoundException ? "it refuses new files" : DataFolder.Reason(e))}", e);
        }
        return full;
    }

    /// <summary>
    /// Checks, without making anything, that the folder could be made (when missing) and written:
    /// for a file to be put there later, such as a screenshot at the end of a run.
    /// </summary>
    /// <exception cref="DataFolderException">The path is a file, lies under a file, or it or the nearest folder above cannot be written.</exception>
    public static void Check(string path, string role)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) throw new DataFolderException($"the {role} {full} is a file, not a folder");
        if (FileAbove(full) is { } file) throw new DataFolderException($"the {role} {full} cannot be made: {file} is a file");
        var existing = full;
        while (!Directory.Exists(existing)) existing = Path.GetDirectoryName(existing)!;
        var probe = Path.Combine(existing, $".write-test-{Environment.ProcessId}-{Interlocked.Increment(ref _probes)}");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var what = existing == full ? "cannot be written" : "cannot be made";
            throw new DataFolderException($"the {role} {full} {what}: {(e is FileNotFoundException ? "it refuses new files" : DataFolder.Reason(e))}", e);
        }
    }

    static string? FileAbove(string path)
    {
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return dir;
            if (Directory.Exists(dir)) return null;
        }
        return null;
    }
}
