using Updraft.Platform;

namespace Updraft.Game.Persistence;

/// <summary>
/// The two save files on disk. A write goes whole to a temporary file that is flushed and renamed
/// over the old one, so a game killed mid-save leaves the previous file whole; a failed write is
/// logged and the game goes on (the next save tries again). A file that cannot be read is moved
/// aside under a new name with a warning, never dropped, and the caller starts afresh.
/// </summary>
internal static class SaveFiles
{
    public enum Outcome { Missing, Read, SetAside }

    /// <summary>Reads and parses a file; without a data folder (tests in memory) it is always missing.</summary>
    public static Outcome TryRead<T>(GameHost host, string name, int maxBytes, Func<byte[], T> parse, out T? value) where T : class
    {
        value = null;
        var data = host.Data;
        if (data is null) return Outcome.Missing;
        try
        {
            if (data.IsFolder(name)) throw new InvalidDataException("a folder stands in its place");
            if (data.Length(name) is not { } length) return Outcome.Missing;
            if (length == 0) throw new InvalidDataException("it is empty");
            if (length > maxBytes) throw new InvalidDataException($"it is {length} bytes, more than {maxBytes}");
            var bytes = data.ReadAll(name);
            if (bytes is null) return Outcome.Missing;
            value = parse(bytes);
            return Outcome.Read;
        }
        catch (InvalidDataException e)
        {
            SetAside(host, name, e.Message);
            return Outcome.SetAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warning($"{name} could not be read ({e.Message}); starting without it.");
            return Outcome.SetAside;
        }
    }

    public static bool Write(GameHost host, string name, byte[] bytes)
        => host.Data?.TryWriteAtomically(name, bytes, host.Log) ?? false;

    public static void Delete(GameHost host, string name)
    {
        try { host.Data?.Delete(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warning($"{name} could not be deleted ({e.Message}).");
        }
    }

    /// <summary>Writes the preferences now, so the flag "Checkpoint" on disk agrees with the file.</summary>
    public static void FlushPreferences(GameHost host)
    {
        try { host.Prefs.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warning($"preferences could not be written ({e.Message}); the next save tries again.");
        }
    }

    static void SetAside(GameHost host, string name, string why)
    {
        try
        {
            var aside = host.Data!.SetAside(name);
            host.Log.Warning($"{name} was unreadable ({why}); kept as {Path.GetFileName(aside)}, starting without it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warning($"{name} was unreadable ({why}) and could not be moved aside ({e.Message}).");
        }
    }
}
