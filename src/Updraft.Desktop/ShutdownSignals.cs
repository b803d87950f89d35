using System.Runtime.InteropServices;

namespace Updraft.Desktop;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (a logout, a service stop, Ctrl+C) end the game the way closing its
/// window does: the loop stops at the end of its frame, the game saves what it saves on quit and
/// prints its summary, and the program exits with the signal's usual code (128 + its number). A
/// second signal while that save runs is not held back: the process ends at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile int _signal;

    ShutdownSignals() => _registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Receive(c, 15)),
        PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => Receive(c, 1)),
        PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Receive(c, 2)),
    ];

    /// <summary>Listens from now on; on a system without these signals nothing is listened for.</summary>
    public static ShutdownSignals? Listen()
    {
        try { return new ShutdownSignals(); }
        catch (PlatformNotSupportedException) { return null; }
    }

    /// <summary>True once a signal asked the game to end.</summary>
    public bool Requested => _signal != 0;

    /// <summary>The exit code the signal's default action would give.</summary>
    public int ExitCode => 128 + _signal;

    void Receive(PosixSignalContext context, int number)
    {
        // The first signal is taken over by the loop; a second gets its default action and ends the process.
        context.Cancel = Interlocked.CompareExchange(ref _signal, number, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
