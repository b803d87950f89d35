using System.Runtime;

namespace Updraft.Desktop;

/// <summary>
/// The runtime's profile-guided background compilation, for starts with a window: the methods
/// compiled while the game starts are recorded in a file beside the program, and at the next start
/// they are compiled on another core ahead of their first call, so the scene build and the first
/// frame wait less for the compiler (most of a start is compiling). Without the file (the first
/// start after a build), or where it cannot be written, the game starts as it would without it.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    // Runs without a window, and those that print and exit, would overwrite the window's profile
    // with their own; the command line is only glanced at here, before it is parsed.
    static readonly string[] WithoutWindow = ["--headless", "--help", "--export-audio"];

    public static void StartFor(string[] args)
    {
        foreach (var arg in args)
            if (Array.IndexOf(WithoutWindow, arg) >= 0) return;
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(FileName);
    }
}
