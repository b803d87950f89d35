namespace Updraft.Platform.Scene;

/// <summary>
/// A stored object hierarchy. Each copy is built afresh by the template's function, so copies
/// share nothing mutable; the host runs the lifecycle when the copy is made.
/// </summary>
public sealed class Template
{
    readonly Func<GameHost, GameObject> _create;

    public Template(string name, Func<GameHost, GameObject> create)
    {
        Name = name;
        _create = create;
    }

    public string Name { get; }

    internal GameObject Create(GameHost host) => _create(host);

    public override string ToString() => Name;
}
