using System.Runtime;

namespace Updraft.Desktop;

/// <summary>
/// The runtime's profile-guided background compilation, for starts with a window: the methods
/// compiled until the first frame are recorded in a file beside the program, and at the next start
/// they are compiled on another core ahead of their first call, so the scene build and the first
/// frame wait less for the compiler (most of a start is compiling). Without the file (the first
/// start after a build), or where it cannot be written, the game starts as it would without it.
/// </summary>
/// <remarks>
/// A torn profile can stop the runtime at every start, so the file is never used as it lies: each
/// run records into a file of its own, and publishes it whole (written aside, then renamed) with
/// its checksum beside it; a start uses the profile only when it matches its checksum. Two games
/// publishing at once, or a crash between the two files, leave a mismatch: the next start simply
/// goes without and records a new one.
/// </remarks>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";
    internal const string SumName = FileName + ".sum";

    // Runs without a window, and those that print and exit, record nothing.
    static readonly string[] WithoutWindow = ["--headless", "--help", "--export-audio"];

    static string? _recording;

    static string Folder => AppContext.BaseDirectory;

    public static void StartFor(string[] args)
    {
        foreach (var arg in args)
            if (Array.IndexOf(WithoutWindow, arg) >= 0) return;
        string own = $"{FileName}.{Environment.ProcessId}";
        try
        {
            var path = Path.Combine(Folder, own);
            if (Verified(Folder) is { } profile) File.WriteAllBytes(path, profile);
            else File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(Folder);
        ProfileOptimization.StartProfile(own);
        _recording = own;
    }

    /// <summary>Stops recording and publishes the profile for the next start; again is a no-op.</summary>
    public static void Publish()
    {
        if (Interlocked.Exchange(ref _recording, null) is not { } own) return;
        // Stopping writes what was recorded into this run's own file.
        ProfileOptimization.StartProfile(null);
        string path = Path.Combine(Folder, own);
        try
        {
            var profile = File.ReadAllBytes(path);
            File.Move(path, Path.Combine(Folder, FileName), overwrite: true);
            string sum = Path.Combine(Folder, $"{SumName}.{Environment.ProcessId}");
            File.WriteAllText(sum, Checksum(profile));
            File.Move(sum, Path.Combine(Folder, SumName), overwrite: true);
            SweepLeftovers();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
        }
    }

    /// <summary>Ends a run that never published (its window did not open): its own file goes.</summary>
    public static void Discard()
    {
        if (Interlocked.Exchange(ref _recording, null) is not { } own) return;
        ProfileOptimization.StartProfile(null);
        TryDelete(Path.Combine(Folder, own));
    }

    /// <summary>The published profile in <paramref name="folder"/> when it matches its checksum; otherwise null.</summary>
    internal static byte[]? Verified(string folder)
    {
        string path = Path.Combine(folder, FileName), sum = Path.Combine(folder, SumName);
        if (!File.Exists(path) || !File.Exists(sum)) return null;
        var profile = File.ReadAllBytes(path);
        return File.ReadAllText(sum).Trim() == Checksum(profile) ? profile : null;
    }

    // Runs killed before they published leave their own files; an hour on, they are not running.
    static void SweepLeftovers()
    {
        foreach (var file in Directory.EnumerateFiles(Folder, FileName + ".*"))
            if (Path.GetFileName(file) != SumName && File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddHours(-1)) TryDelete(file);
    }

    // FNV-1a, 64 bits: enough to tell a torn or mixed file, and free of the crypto library's start-up.
    internal static string Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211;
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next publish to replace */ }
    }
}
