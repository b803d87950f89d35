namespace Updraft.Platform.Scene;

/// <summary>
/// The live objects of one host: registration, the creation batch, the lifecycle calls,
/// the step lists, deferred destruction and the reload of the one game scene.
/// </summary>
public sealed class SceneGraph
{
    readonly GameHost _host;
    readonly List<GameObject> _objects = new();
    readonly TagIndex _tags = new();
    readonly NameIndex _names = new();
    readonly List<Component> _pendingAwake = new();
    readonly List<Component> _startQueue = new();
    readonly List<GameObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<Component> _all = new();
    readonly SpareLists<GameObject> _spareObjects = new();
    readonly SpareLists<Component> _spareComponents = new();
    int _buildDepth;
    bool _destroyedSinceCompact;
    // Destroyed objects and components still in _objects and _all: those lists are swept once
    // enough have gathered, since a sweep touches every live thing too (a turret's shots die
    // every frame; sweeping both lists each time cost more than everything else the turrets did).
    int _deadObjects;
    int _deadComponents;
    const int SweepAtLeast = 256;

    internal readonly StepList FixedUpdates = new(ComponentHooks.FixedUpdateBit);
    internal readonly StepList Updates = new(ComponentHooks.UpdateBit);
    internal readonly StepList LateUpdates = new(ComponentHooks.LateUpdateBit);

    internal SceneGraph(GameHost host) => _host = host;

    public Action<GameHost>? Builder { get; set; }
    public int ObjectCount => _objects.Count - _deadObjects;

    /// <summary>The live objects, in the order they were made.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            SweepDead();
            return _objects;
        }
    }
    internal bool ReloadPending { get; private set; }

    /// <summary>Everything built inside runs Awake for all, then OnEnable for all, when the outermost build ends.</summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        try { return build(); }
        finally
        {
            if (--_buildDepth == 0) FinishBatch();
        }
    }

    /// <summary>
    /// Copies a template into the scene at a world position, under a parent; a null rotation
    /// keeps the template's own.
    /// </summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector2 position, float? rotation = null, Transform? parent = null)
        => Build(() =>
        {
            var root = template.Create(_host);
            float own = root.Transform.LocalRotation;
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation ?? own;
            return root;
        });

    /// <summary>Copies a template under a parent, keeping its own position and rotation relative to it.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
        => Build(() =>
        {
            var root = template.Create(_host);
            if (parent is not null) root.Transform.SetParent(parent, false);
            return root;
        });

    /// <summary>
    /// Switches a switched-off copy on again at a world position as if it had just been made: its
    /// components (and its children's) run Start again before their first step, so a copy kept for
    /// reuse plays at the same moments as a fresh one would. Awake is not run again.
    /// </summary>
    public void Revive(GameObject copy, System.Numerics.Vector2 position, float rotation)
    {
        if (copy.IsDestroyed || copy.DestroyPending) throw new InvalidOperationException("A destroyed object cannot be revived.");
        if (copy.ActiveSelf) throw new InvalidOperationException("Only a switched-off object can be revived.");
        MarkUnstarted(copy);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
    }

    static void MarkUnstarted(GameObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) components[i].Started = false;
        for (int i = 0; i < o.Transform.ChildCount; i++) MarkUnstarted(o.Transform.GetChild(i).GameObject);
    }

    public GameObject? FindWithTag(string tag) => _tags.First(tag);

    public List<GameObject> FindAllWithTag(string tag) => _tags.All(tag);

    /// <summary>
    /// The objects named so, in a list the scene keeps up to date from the first ask on; it may
    /// still hold destroyed objects (check <see cref="GameObject.IsDestroyed"/>). Read it, never keep or change it.
    /// </summary>
    public IReadOnlyList<GameObject> FindAllNamed(string name) => _names.Named(name, _objects);

    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && c.Running) return t;
        return null;
    }

    internal void Register(GameObject o)
    {
        _objects.Add(o);
        Retag(o, null, o.Tag);
        _names.Made(o);
    }

    internal void Renamed(GameObject o, string oldName) => _names.Renamed(o, oldName);

    internal void Retag(GameObject o, string? oldTag, string newTag) => _tags.Retag(o, oldTag, newTag);

    internal void OnComponentAdded(Component c)
    {
        _all.Add(c);
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(c);
            return;
        }
        Awake(c);
        RefreshRunning(c);
    }

    void FinishBatch()
    {
        // A component made while this batch wakes up belongs to a new batch of its own.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
            if (!c.IsDestroyed) Awake(c);
        foreach (var c in batch)
            if (!c.IsDestroyed) RefreshRunning(c);
    }

    void Awake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        Call(c, static x => x.Awake());
    }

    /// <summary>Calls OnEnable or OnDisable when a component's running state changes.</summary>
    internal void RefreshRunning(Component c)
    {
        if (!c.Awoken) return;
        bool shouldRun = c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed;
        if (shouldRun == c.Running) return;
        c.Running = shouldRun;
        if (shouldRun)
        {
            var hooks = c.Hooks;
            if (hooks.Has(ComponentHooks.FixedUpdateBit)) FixedUpdates.Add(c);
            if (hooks.Has(ComponentHooks.UpdateBit)) Updates.Add(c);
            if (hooks.Has(ComponentHooks.LateUpdateBit)) LateUpdates.Add(c);
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
            Call(c, static x => x.OnEnable());
        }
        else
        {
            Call(c, static x => x.OnDisable());
        }
    }

    /// <summary>Runs Start for every component that became running since the last call.</summary>
    internal void RunPendingStarts()
    {
        // Start may enable more components; they start in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (!c.Running || c.Started) continue;
            c.Started = true;
            Call(c, static x => x.Start());
        }
        _startQueue.Clear();
    }

    internal void Call(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { _host.ReportError(c, e); }
    }

    internal void Destroy(GameObject o)
    {
        if (o.DestroyPending || o.IsDestroyed) return;
        o.DestroyPending = true;
        _destroyQueue.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Carries out the destroys asked for during the frame.</summary>
    internal void FlushDestroys()
    {
        // What is destroyed meanwhile (an OnDestroy destroying more) waits for the next round.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var comps = _spareComponents.Lend(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            Return(comps);
            var objects = _spareObjects.Lend(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in objects) DestroyNow(o);
            Return(objects);
        }
        if (_destroyedSinceCompact) Compact();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Running)
        {
            c.Running = false;
            Call(c, static x => x.OnDisable());
        }
        c.IsDestroyed = true;
        _deadComponents++;
        _host.Routines.StopAll(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy());
        c.GameObject.RemoveComponent(c);
        _destroyedSinceCompact = true;
    }

    void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        // Children go first, deepest first, so a parent's OnDestroy sees a finished subtree.
        if (o.Transform.ChildCount > 0)
        {
            var children = ChildrenOf(o);
            foreach (var child in children) DestroyNow(child);
            Return(children);
        }
        o.DestroyPending = true;
        var components = ComponentsOf(o);
        foreach (var c in components)
        {
            if (c.Running)
            {
                c.Running = false;
                Call(c, static x => x.OnDisable());
            }
        }
        foreach (var c in components)
        {
            if (!c.IsDestroyed) _deadComponents++;
            c.IsDestroyed = true;
            _host.Routines.StopAll(c);
            if (c.Awoken) Call(c, static x => x.OnDestroy());
        }
        Return(components);
        _host.Tweens.KillAll(o);
        o.IsDestroyed = true;
        _deadObjects++;
        o.Transform.SetParent(null, false);
        _tags.Destroyed(o);
        _names.Destroyed(o);
        _destroyedSinceCompact = true;
        _host.OnObjectDestroyed(o);
    }

    /// <summary>A copy of the object's children, lent for a walk that may change them; give it back.</summary>
    internal List<GameObject> ChildrenOf(GameObject o)
    {
        var children = _spareObjects.Lend();
        for (int i = 0; i < o.Transform.ChildCount; i++) children.Add(o.Transform.GetChild(i).GameObject);
        return children;
    }

    /// <summary>A copy of the object's components, lent for a walk that may change them; give it back.</summary>
    internal List<Component> ComponentsOf(GameObject o)
    {
        var components = _spareComponents.Lend();
        components.AddRange(o.Components);
        return components;
    }

    internal void Return(List<GameObject> lent) => _spareObjects.Return(lent);

    internal void Return(List<Component> lent) => _spareComponents.Return(lent);

    void Compact(bool all = false)
    {
        _destroyedSinceCompact = false;
        if (all || _deadObjects >= Math.Max(SweepAtLeast, _objects.Count / 8)) SweepDeadObjects();
        if (all || _deadComponents >= Math.Max(SweepAtLeast, _all.Count / 8)) SweepDeadComponents();
        _tags.Sweep();
        _names.Sweep();
    }

    void SweepDead()
    {
        if (_deadObjects > 0) SweepDeadObjects();
    }

    void SweepDeadObjects()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        _deadObjects = 0;
    }

    void SweepDeadComponents()
    {
        _all.RemoveAll(static c => c.IsDestroyed);
        _deadComponents = 0;
    }

    public void LoadScene(int index)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), index, "The game has one scene, index 0.");
        ReloadPending = true;
    }

    /// <summary>Destroys every object not marked to survive, then builds the scene again.</summary>
    internal void ReloadNow()
    {
        ReloadPending = false;
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent is null && !o.SurvivesReload) DestroyNow(o);
        _destroyQueue.Clear();
        Compact(all: true);
        _host.OnSceneCleared();
        BuildScene();
    }

    /// <summary>Destroys every object, survivors too: the host is closing.</summary>
    internal void DestroyEverything()
    {
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent is null) DestroyNow(o);
        _destroyQueue.Clear();
        Compact(all: true);
    }

    internal void BuildScene()
    {
        _host.OnSceneBuilding();
        if (Builder is { } build) Build(() => { build(_host); return 0; });
    }

    internal void NotifyPause(bool paused)
    {
        foreach (var c in _all.ToArray())
            if (c.Running && c.Hooks.Has(ComponentHooks.PauseBit)) Call(c, x => x.OnApplicationPause(paused));
    }

    internal void NotifyQuit()
    {
        foreach (var c in _all.ToArray())
            if (c.Running && c.Hooks.Has(ComponentHooks.QuitBit)) Call(c, static x => x.OnApplicationQuit());
    }
}
