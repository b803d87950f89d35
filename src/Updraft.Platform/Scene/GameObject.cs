/*
 * Ties a named, tagged node of the scene tree to its components and keeps the scene informed of
 * changes. The constructor creates the transform, settles activation and registers with the host's
 * scene; later renames, retags, added components and destruction are passed to that scene too.
 * Activation is cached per object and recomputed down the tree when an own flag or a parent
 * changes, with components told at each object whose result flips. Component lookups scan the
 * attached list in order and skip destroyed entries, and the hierarchy versions repeat that scan
 * along the transforms.
 */
namespace Updraft.Platform.Scene;

/// <summary>
/// A scene object: a name, a tag, a physics layer, activation, a transform and components.
/// Objects belong to one <see cref="GameHost"/>; destroying one is deferred to the end of the frame.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    /// <summary>The tag of an object nobody has tagged.</summary>
    public const string Untagged = "Untagged";

    string _name;
    string _tag = Untagged;
    int _layer;
    bool _activeSelf = true;
    /// <summary>
    /// True while this object's own flag and those of its ancestors are all set; kept as a field so
    /// a refresh can tell whether the result changed.
    /// </summary>
    bool _activeInHierarchy;

    public GameObject(GameHost host, string name = "GameObject", Transform? parent = null)
    {
        Host = host;
        _name = name;
        Transform = new Transform(this);
        // The cached flag starts false, so a root must set it here, while under a parent it is
        // left to OnParentChanged to derive.
        if (parent is not null) Transform.SetParent(parent, false);
        else _activeInHierarchy = true;
        host.Scene.Register(this);
    }

    public GameHost Host { get; }
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            Host.Scene.Renamed(this, old);
        }
    }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Kept through a scene reload (and its children with it).</summary>
    public bool SurvivesReload { get; private set; }
    public void DontDestroyOnLoad()
    {
        Transform.SetParent(null);
        SurvivesReload = true;
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            // Runs while the field still holds the old tag, and gets both values; Renamed, by
            // contrast, runs after the name has changed.
            Host.Scene.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // The unsigned cast turns -1 into 4294967295, so one comparison rejects both negatives
            // and values above 31.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    internal event Action<GameObject>? LayerChanged;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        // Under an inactive parent only the own flag changes; the refresh then finds the same
        // result and notifies no one.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchyActivation();
    }

    internal void OnParentChanged() => RefreshHierarchyActivation();

    void RefreshHierarchyActivation()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        // An unchanged result ends the walk, since descendants depend on this object only through
        // this flag.
        if (now == _activeInHierarchy) return;
        // Must be stored before the loops: components read it when they react, and each child
        // derives its own state from it.
        _activeInHierarchy = now;
        // Own components first, then the subtree, so a parent's components see their
        // children still as they were when they react (as deactivation is usually written).
        var scene = Host.Scene;
        // Lists borrowed from the scene are looped over instead of _components, where a hook
        // adding a component would make the foreach throw; each is handed back after its loop.
        var components = scene.ComponentsOf(this);
        foreach (var c in components) c.OnHierarchyActivationChanged();
        scene.Return(components);
        if (Transform.ChildCount == 0) return;
        var children = scene.ChildrenOf(this);
        foreach (var child in children) child.RefreshHierarchyActivation();
        scene.Return(children);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Component component)
    {
        Attach(component);
        return component;
    }

    void Attach(Component c)
    {
        if (c.IsAttached) throw new InvalidOperationException("A component belongs to one object.");
        // Binding comes first, so the scene receives a component whose object, transform, host and
        // hooks are already set.
        c.Bind(this);
        _components.Add(c);
        Host.Scene.OnComponentAdded(c);
    }

    /// <summary>
    /// Only the list entry goes; the component stays bound, so Attach would still refuse it.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then each ancestor: the nearest match.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Activation is not checked on the way up, unlike in the searches through children.
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level, so an inactive object hides its whole subtree, and an
        // inactive starting object yields null even if it holds a match.
        if (!includeInactive && !_activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the recursion, so matches come out parent before children.
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Host.Scene.Destroy(this);

    public override string ToString() => Name;
}
