namespace Updraft.Platform.Scene;

/// <summary>
/// Lists lent for a walk that may change what it walks (destruction recurses, and each level
/// takes its own), given back afterwards, so a walk makes no new list.
/// </summary>
internal sealed class SpareLists<T>
{
    readonly Stack<List<T>> _spare = new();

    public List<T> Lend() => _spare.Count > 0 ? _spare.Pop() : new List<T>();

    /// <summary>A copy of <paramref name="items"/>.</summary>
    public List<T> Lend(List<T> items)
    {
        var copy = Lend();
        copy.AddRange(items);
        return copy;
    }

    public void Return(List<T> lent)
    {
        lent.Clear();
        _spare.Push(lent);
    }
}
