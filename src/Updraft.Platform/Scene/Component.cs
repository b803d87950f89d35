using System.Collections;
using Updraft.Platform.Input;
using Updraft.Platform.Physics;
using Updraft.Platform.Routines;
using Updraft.Platform.Services;
using Updraft.Platform.Time;

namespace Updraft.Platform.Scene;

/// <summary>
/// The base of every behaviour. Hooks are empty virtuals, never a required base call; the engine
/// learns once per type which of them a class overrides and schedules only those.
///
/// Lifecycle, in order:
///   Awake        once, when the object (or template copy) is made, even if inactive;
///                in a scene build or a template copy every Awake runs before any OnEnable
///   OnEnable     each time the component becomes enabled on an active object
///   Start        once, before its first FixedUpdate or Update
///   FixedUpdate  each fixed step, before the physics step; contact callbacks follow the step
///   Update       each frame
///   LateUpdate   each frame, after routines and tweens
///   OnDisable    each time it stops being enabled and active (also before OnDestroy)
///   OnDestroy    once, when its object is destroyed at the end of the frame
///   OnApplicationPause(bool), OnApplicationQuit: application notifications (quit also comes with
///                every autosave, so it may run more than once)
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;
    // Kept here as well: a step that only moves its own transform need not read its object at all.
    Transform? _transform;
    GameHost? _host;
    bool _enabled = true;

    // The throw lives in a helper of its own, so these stay small enough to be inlined.
    public GameObject GameObject => _gameObject ?? Unattached<GameObject>();
    internal bool IsAttached => _gameObject is not null;
    public Transform Transform => _transform ?? Unattached<Transform>();
    public GameHost Host => _host ?? Unattached<GameHost>();
    public GameTime Time => Host.Time;
    public RandomSource Random => Host.Random;
    public TouchInput Input => Host.Input;

    internal ComponentHooks Hooks { get; private set; } = null!;
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Running { get; set; }     // OnEnable has run and OnDisable has not
    internal bool StartQueued { get; set; }
    internal int ListedMask { get; set; }   // which step lists hold this component
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Host.Scene.RefreshRunning(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and set up.</summary>
    public bool IsActiveAndEnabled => Running;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The timed routines this component started, some perhaps done.</summary>
    internal List<Routine>? Routines { get; set; }

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
        _host = owner.Host;
        Hooks = ComponentHooks.For(GetType());
    }

    internal void OnHierarchyActivationChanged()
    {
        Host.Scene.RefreshRunning(this);
        if (!GameObject.ActiveInHierarchy) Host.Routines.StopAll(this);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; its first part runs at once.</summary>
    public Routine StartCoroutine(IEnumerator steps) => Host.Routines.Start(this, steps);
    /// <summary>
    /// Calls <paramref name="then"/> with <paramref name="value"/> after <paramref name="wait"/>: a
    /// timed routine of this component that yields the wait and then calls (stopped with its other
    /// routines), made again and again without garbage.
    /// </summary>
    public void After<T>(Wait wait, Action<T> then, T value) => Host.Routines.After(this, wait, then, value);
    public void StopCoroutine(Routine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Removes this component alone at the end of the frame.</summary>
    public void DestroySelf() => Host.Scene.DestroyComponent(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    static T Unattached<T>() => throw new InvalidOperationException("The component is not attached.");

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
