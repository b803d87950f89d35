namespace Updraft.Platform.Scene;

/// <summary>An ordered list of calls set up with the scene; raising it makes them in order, at once.</summary>
public sealed class SceneEvent
{
    readonly List<Action> _calls = new();

    public SceneEvent() { }
    public SceneEvent(params Action[] calls) => _calls.AddRange(calls);

    public int Count => _calls.Count;

    public SceneEvent Add(Action call)
    {
        _calls.Add(call);
        return this;
    }

    public void RemoveAll() => _calls.Clear();

    public void Invoke()
    {
        // A call may change the list (a listener removes itself); raise what was set when it fired.
        foreach (var call in _calls.ToArray()) call();
    }
}
