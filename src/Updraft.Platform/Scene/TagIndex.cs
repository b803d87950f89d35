namespace Updraft.Platform.Scene;

/// <summary>
/// The scene's objects by tag, for the lookups by tag. Untagged objects are never looked up by
/// tag and are not indexed: indexing them would make every retag and every destruction a search
/// through all the objects. A destroyed object leaves its tag's list at the next sweep.
/// </summary>
internal sealed class TagIndex
{
    readonly Dictionary<string, List<GameObject>> _byTag = new();
    // Tags that lost an object since the last sweep.
    readonly HashSet<string> _lost = new();

    public void Retag(GameObject o, string? oldTag, string newTag)
    {
        if (oldTag is not null && oldTag != GameObject.Untagged && _byTag.TryGetValue(oldTag, out var old)) old.Remove(o);
        if (newTag == GameObject.Untagged) return;
        if (!_byTag.TryGetValue(newTag, out var list)) _byTag[newTag] = list = new List<GameObject>();
        list.Add(o);
    }

    public void Destroyed(GameObject o)
    {
        if (o.Tag != GameObject.Untagged) _lost.Add(o.Tag);
    }

    /// <summary>The first live, active object with the tag, or null.</summary>
    public GameObject? First(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy && !o.DestroyPending) return o;
        return null;
    }

    /// <summary>Every live, active object with the tag, in a new list.</summary>
    public List<GameObject> All(string tag)
    {
        var result = new List<GameObject>();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy && !o.DestroyPending) result.Add(o);
        return result;
    }

    public void Sweep()
    {
        foreach (var tag in _lost)
            if (_byTag.TryGetValue(tag, out var list)) list.RemoveAll(static o => o.IsDestroyed);
        _lost.Clear();
    }
}
