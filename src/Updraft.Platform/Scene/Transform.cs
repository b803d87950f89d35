using System.Numerics;

namespace Updraft.Platform.Scene;

/// <summary>What moved when a transform raises its change: its pose, its scale or its parent.</summary>
[Flags]
internal enum TransformChange
{
    Pose = 1,
    Scale = 2,
    Parent = 4,
}

/// <summary>Told of every change of a transform's world values.</summary>
internal interface ITransformListener
{
    void TransformChanged(TransformChange change);

    /// <summary>The same as a delegate the listener keeps, for a transform with more than one listener.</summary>
    Action<TransformChange> TransformChangedHandler { get; }
}

/// <summary>
/// Position, rotation (degrees, counter-clockwise about the screen axis) and scale of an object,
/// relative to its parent. World values are composed when first asked for and kept until this
/// transform or one above it changes.
/// </summary>
public sealed class Transform
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 1f / 57.29578f;

    readonly List<Transform> _children = new();
    Vector2 _localPosition;
    float _localRotation;
    Vector2 _localScale = Vector2.One;
    // The world values, valid until a change here or above clears the flag.
    bool _worldKnown;
    Matrix3x2 _localToWorld;
    float _worldRotation;
    Vector2 _lossyScale;
    bool _inverseKnown;
    Matrix3x2 _worldToLocal;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    // A lone listener (a collider or a body, nearly always) is told without a delegate, which a
    // saw's every move would otherwise read; with more, all of them are in _changed, in the order
    // they came.
    ITransformListener? _only;
    Action<TransformChange>? _changed;
    // How many transforms of this subtree, this one included, have someone listening to their
    // changes: a move need not walk down into a part of the tree where nobody listens and whose
    // world values are already out of date.
    int _listenersBelow;
    // Every child, and so everything below, is out of date: a move here has nothing to clear below
    // and only listeners there to tell. Cleared when a child composes its world values.
    bool _childrenStale;

    /// <summary>Raised after any change of this transform's world values: its own, or one of its parents'.</summary>
    internal event Action<TransformChange>? Changed
    {
        add => Subscribe(value);
        remove => Unsubscribe(value);
    }

    internal void Listen(ITransformListener listener)
    {
        if (HasListener) Subscribe(listener.TransformChangedHandler);
        else
        {
            _only = listener;
            CountListeners(1);
        }
    }

    internal void Unlisten(ITransformListener listener)
    {
        if (_only != listener)
        {
            Unsubscribe(listener.TransformChangedHandler);
            return;
        }
        _only = null;
        CountListeners(-1);
    }

    bool HasListener => _only is not null || _changed is not null;

    void Subscribe(Action<TransformChange>? listener)
    {
        bool had = HasListener;
        if (_only is { } only)
        {
            _changed = only.TransformChangedHandler;
            _only = null;
        }
        _changed += listener;
        if (!had && HasListener) CountListeners(1);
    }

    void Unsubscribe(Action<TransformChange>? listener)
    {
        bool had = HasListener;
        _changed -= listener;
        if (had && !HasListener) CountListeners(-1);
    }

    void Tell(TransformChange change)
    {
        if (_only is { } only) only.TransformChanged(change);
        else _changed?.Invoke(change);
    }

    void CountListeners(int delta)
    {
        for (var t = this; t is not null; t = t.Parent) t._listenersBelow += delta;
    }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            OnChanged(TransformChange.Pose);
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation) return;
            _localRotation = value;
            OnChanged(TransformChange.Pose);
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            OnChanged(TransformChange.Scale);
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees: the sum of the chain's local rotations.</summary>
    public float Rotation
    {
        get
        {
            if (!_worldKnown) ComposeWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the product of the chain's scales (rotation ignored).</summary>
    public Vector2 LossyScale
    {
        get
        {
            if (!_worldKnown) ComposeWorld();
            return _lossyScale;
        }
    }

    public Vector2 Up
    {
        get
        {
            float r = Rotation * Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 Right
    {
        get
        {
            float r = Rotation * Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>Local-to-world matrix: parent * translate * rotate * scale.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!_worldKnown) ComposeWorld();
            return _localToWorld;
        }
    }

    void ComposeWorld()
    {
        // Most objects are neither turned nor scaled: their matrix is a plain translation (the
        // same numbers the full product gives, without the trigonometry).
        var local = _localRotation == 0 && _localScale == Vector2.One
            ? Matrix3x2.CreateTranslation(_localPosition)
            : Matrix3x2.CreateScale(_localScale)
              * Matrix3x2.CreateRotation(_localRotation * Deg2Rad)
              * Matrix3x2.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Parent.Rotation + _localRotation;
            _lossyScale = Parent.LossyScale * _localScale;
        }
        _worldKnown = true;
        if (Parent is not null) Parent._childrenStale = false;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        if (!_worldKnown || !_inverseKnown)
        {
            Matrix3x2.Invert(LocalToWorld, out _worldToLocal);
            _inverseKnown = true;
        }
        return Vector2.Transform(world, _worldToLocal);
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        float r = Rotation * Deg2Rad;
        return Vector2.Transform(local, Matrix3x2.CreateRotation(r));
    }

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        float r = -Rotation * Deg2Rad;
        return Vector2.Transform(world, Matrix3x2.CreateRotation(r));
    }

    public void Translate(Vector2 worldDelta) => Position += worldDelta;

    /// <summary>Moves this transform under a new parent (null: the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");

        Vector2 worldPos = Position;
        float worldRot = Rotation;
        Vector2 worldScale = LossyScale;
        if (_listenersBelow != 0) Parent?.CountListeners(-_listenersBelow);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (_listenersBelow != 0) parent?.CountListeners(_listenersBelow);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            var ps = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }
        OnChanged(TransformChange.Parent);
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == childName) return c;
        return null;
    }

    void OnChanged(TransformChange change)
    {
        _worldKnown = _inverseKnown = false;
        Tell(change);
        NotifyDescendants(change);
    }

    void NotifyDescendants(TransformChange change)
    {
        // Tested before the child list, which a saw's move need not read.
        if (_childrenStale && _listenersBelow == (HasListener ? 1 : 0)) return;
        if (_children.Count == 0) return;
        // Set first: a listener that reads a child's world values while being told clears it again.
        _childrenStale = true;
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            // A child already out of date has its whole subtree out of date too (composing any
            // of them composes this child first), so only its listeners still need telling.
            if (!c._worldKnown && c._listenersBelow == 0) continue;
            c._worldKnown = c._inverseKnown = false;
            c.Tell(change);
            c.NotifyDescendants(change);
        }
    }
}
