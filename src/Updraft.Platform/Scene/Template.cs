namespace Updraft.Platform.Scene;

/// <summary>
/// A stored object hierarchy. Each copy is built afresh by the template's function, so copies
/// share nothing mutable; the host runs the lifecycle when the copy is made.
/// </summary>
public sealed class Template
{
    readonly Func<GameHost, GameObject> _create;

    /// <param name="rotation">
    /// The template's own rotation, given to the root of every copy after it is built, so that
    /// others can place things the way this template stands; null leaves whatever the build sets.
    /// </param>
    public Template(string name, Func<GameHost, GameObject> create, float? rotation = null)
    {
        Name = name;
        _create = create;
        Rotation = rotation;
    }

    public string Name { get; }

    /// <summary>The rotation declared with the template, or null when only its build decides it.</summary>
    public float? Rotation { get; }

    internal GameObject Create(GameHost host)
    {
        var root = _create(host);
        if (Rotation is { } degrees) root.Transform.LocalRotation = degrees;
        return root;
    }

    public override string ToString() => Name;
}
