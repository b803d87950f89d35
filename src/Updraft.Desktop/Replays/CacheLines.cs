using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Updraft.Desktop.Replays;

/// <summary>
/// Asks the processor for an object's first cache line ahead of its use, so that several objects'
/// lines are fetched at once rather than each when it is first read. A hint only: nothing is read,
/// and nothing happens on a processor without the instruction.
/// </summary>
static class CacheLines
{
    const int LineBytes = 64;

    public static unsafe void Ask(object? o, int lines = 1)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* start = (byte*)Unsafe.As<object, nint>(ref o);
        for (int i = 0; i < lines; i++) Sse.Prefetch0(start + i * LineBytes);
    }

    public static unsafe void Ask<T>(ref T place)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref place));
    }
}
