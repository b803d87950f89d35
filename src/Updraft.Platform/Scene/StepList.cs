namespace Updraft.Platform.Scene;

/// <summary>
/// The components that take one per-step hook, in the order they were first enabled.
/// Components that stop running are dropped lazily while the list is walked, so enabling and
/// disabling cost nothing; components added during a walk are first stepped in the next walk.
/// </summary>
internal sealed class StepList
{
    readonly List<Component> _items = new();
    readonly int _bit;

    public StepList(int bit) => _bit = bit;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        if ((c.ListedMask & _bit) != 0) return;
        c.ListedMask |= _bit;
        _items.Add(c);
    }

    public void ForEach(Action<Component> step, Action<Component, Exception> onError)
    {
        int count = _items.Count, write = 0;
        for (int read = 0; read < count; read++)
        {
            var c = _items[read];
            if (!c.Running)
            {
                c.ListedMask &= ~_bit;
                continue;
            }
            if (write != read) _items[write] = c;
            write++;
            if (!c.Started) continue;
            try { step(c); }
            catch (Exception e) { onError(c, e); }
        }
        // Keep what was appended during the walk, after the survivors.
        int appended = _items.Count - count;
        for (int i = 0; i < appended; i++) _items[write + i] = _items[count + i];
        _items.RemoveRange(write + appended, _items.Count - (write + appended));
    }
}
