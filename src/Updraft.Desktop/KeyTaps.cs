using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// The keys pressed since the last frame, read from raylib's queue of key presses. A tap that
/// goes down and up between two frames leaves the per-frame key state untouched, so asking
/// "is it pressed now?" misses it; the queue keeps every press.
/// </summary>
internal sealed class KeyTaps
{
    static readonly Func<int> RaylibQueue = Raylib.GetKeyPressed;
    readonly HashSet<int> _keys = new();

    /// <summary>Empties the queue into this frame's taps.</summary>
    public void Read() => Read(RaylibQueue);

    /// <param name="next">Gives the next queued key, or 0 when the queue is empty.</param>
    public void Read(Func<int> next)
    {
        _keys.Clear();
        for (int key = next(); key != 0; key = next()) _keys.Add(key);
    }

    public bool Tapped(KeyboardKey key) => _keys.Contains((int)key);
}
