using Raylib_cs;

namespace Updraft.Desktop.Devices;

/// <summary>
/// The keys pressed since the last frame, read from raylib's queue of key presses. A tap that
/// goes down and up between two frames leaves the per-frame key state untouched, so asking
/// "is it pressed now?" misses it; the queue keeps every press.
/// </summary>
internal sealed class KeyTaps
{
    static readonly Func<int> RaylibQueue = Raylib.GetKeyPressed;
    readonly HashSet<int> _keys = new();
    int _first;

    /// <summary>Empties the queue into this frame's taps.</summary>
    public void Read() => Read(RaylibQueue);

    /// <param name="next">Gives the next queued key, or 0 when the queue is empty.</param>
    public void Read(Func<int> next)
    {
        _keys.Clear();
        _first = 0;
        for (int key = next(); key != 0; key = next())
        {
            if (_first == 0) _first = key;
            _keys.Add(key);
        }
    }

    /// <summary>The first key pressed this frame, or 0.</summary>
    public int First => _first;

    public bool Tapped(KeyboardKey key) => _keys.Contains((int)key);
}
