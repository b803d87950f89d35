namespace Updraft.Platform.Scene;

/// <summary>
/// The scene's objects by name, kept only for the names someone has asked for: the first ask
/// walks the scene once, and from then on an object made with that name (or renamed to it) joins
/// its list, so a look for the copies of a few kinds never walks the thousands of other objects.
/// A name nobody asks for costs nothing; a destroyed object leaves its list at the next sweep.
/// </summary>
internal sealed class NameIndex
{
    readonly Dictionary<string, List<GameObject>> _byName = new();
    // Watched names that lost an object since the last sweep.
    readonly HashSet<string> _lost = new();

    public void Made(GameObject o)
    {
        if (_byName.Count > 0 && _byName.TryGetValue(o.Name, out var list)) list.Add(o);
    }

    public void Renamed(GameObject o, string oldName)
    {
        if (_byName.Count == 0) return;
        if (_byName.TryGetValue(oldName, out var old)) old.Remove(o);
        Made(o);
    }

    public void Destroyed(GameObject o)
    {
        if (_byName.Count > 0 && _byName.ContainsKey(o.Name)) _lost.Add(o.Name);
    }

    /// <summary>The objects of the name, destroyed ones possibly among them until the next sweep.</summary>
    public List<GameObject> Named(string name, List<GameObject> all)
    {
        if (_byName.TryGetValue(name, out var list)) return list;
        list = new List<GameObject>();
        foreach (var o in all)
            if (!o.IsDestroyed && o.Name == name) list.Add(o);
        _byName[name] = list;
        return list;
    }

    public void Sweep()
    {
        if (_lost.Count == 0) return;
        foreach (var name in _lost)
            if (_byName.TryGetValue(name, out var list)) list.RemoveAll(static o => o.IsDestroyed);
        _lost.Clear();
    }
}
