using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>The game in a native window (filled in with the Raylib backend).</summary>
public static class WindowRunner
{
    public static void Run(GameHost host, RunOptions options, FrameStats stats)
        => throw new PlatformNotSupportedException("The window is not built yet: run with --headless.");
}
