using Updraft.Platform.Storage;

namespace Updraft.Desktop;

/// <summary>
/// Checks at start that --screenshot (or --report) can be written, so a long run does not end
/// with nowhere to put its picture. Nothing is made yet: a missing folder is made when the
/// picture is saved.
/// </summary>
public static class ScreenshotTarget
{
    /// <exception cref="UsageException">The path is a folder, or its folder cannot be made or written.</exception>
    public static void Check(string path, string option = "--screenshot")
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new UsageException($"{option} {full} is a folder, not a file");
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) WritableFolder.Check(folder, "screenshot folder");
            // An existing file must be writable too; it is opened without being changed.
            if (File.Exists(full)) new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
        }
        catch (DataFolderException e)
        {
            throw new UsageException($"{option} {full}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{option} {full} cannot be written: {DataFolder.Reason(e)}");
        }
    }
}
