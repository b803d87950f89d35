using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;

using SolverBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// A rigid body: the colliders on its object and below it move with it. After each physics step
/// the body's pose is written to its transform; code that moves the transform moves the body.
/// Speeds are in world units per second, angles in degrees.
/// </summary>
public sealed class Rigidbody2D : Component, ITransformListener
{
    /// <summary>How much heavier a body pinned on both axes is for the solver, so pushes hardly move it.</summary>
    const float PinnedMassFactor = 1e6f;

    RigidbodyType2D _bodyType;
    Vector2 _velocity;
    float _angularVelocity;
    float _mass = 1f;
    RigidbodyConstraints2D _constraints;
    bool _simulated = true;
    bool _continuous;

    Vector2 _pendingForce;
    float _pendingTorque;
    float _pendingSpin;
    bool _moveQueued, _turnQueued;
    Vector2 _moveTarget;
    float _turnTarget;
    bool _restoreVelocity, _restoreSpin;
    SolverVector _savedVelocity, _anchor;
    float _savedSpin;

    internal Body? Solver { get; set; }
    internal readonly List<Collider2D> Colliders = new();
    internal bool InWorld { get; set; }
    /// <summary>Its place in the world's list of bodies, or -1.</summary>
    internal int WorldIndex { get; set; } = -1;
    internal bool Dirty { get; set; }
    internal int Depth { get; set; }
    internal Vector2 WrittenPosition { get; set; }
    internal float WrittenRotation { get; set; }

    PhysicsWorld World => Host.Physics;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Solver is not { } b) return;
            b.BodyType = ToSolver(value);
            ApplyMass();
        }
    }

    /// <summary>
    /// Swept each step against everything solid, so it cannot pass through a thin wall between two
    /// steps (the bird, a shot). Every other body is stepped discretely, which is exact enough for
    /// what moves less than its own size in a step and spares the solver a time of impact for each
    /// of its touching pairs every step.
    /// </summary>
    public bool Continuous
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Solver is { } b) ConfigureSweeps(b);
        }
    }

    void ConfigureSweeps(Body b)
    {
        b.IsBullet = _continuous;
        b.IgnoreCCD = !_continuous;
    }

    public Vector2 Velocity
    {
        get => Solver is { } b ? SolverUnits.ToWorld(b.LinearVelocity) : _velocity;
        set
        {
            _velocity = Constrain(value);
            if (Solver is { } b) b.LinearVelocity = SolverUnits.ToSolver(_velocity);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Solver is { } b ? SolverUnits.ToDegrees(b.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = RotationFrozen ? 0 : value;
            if (Solver is { } b) b.AngularVelocity = SolverUnits.ToRadians(_angularVelocity);
        }
    }

    /// <summary>How much of the world's gravity pulls this body (negative pulls it up).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The body's mass, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 0.0001f);
            ApplyMass();
        }
    }

    /// <summary>Share of the velocity lost per second: each step keeps 1 / (1 + step × drag) of it.</summary>
    public float LinearDrag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>A body that is not simulated, with its colliders, is taken out of the physics.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (!InWorld) return;
            if (value) World.CreateSolverBody(this);
            else World.RemoveSolverBody(this);
        }
    }

    /// <summary>World position of the body as the physics has it.</summary>
    public Vector2 Position => Solver is { } b ? SolverUnits.ToWorld(b.Position) : Transform.Position;

    /// <summary>World rotation in degrees as the physics has it.</summary>
    public float Rotation => Solver is { } b ? SolverUnits.ToDegrees(b.Rotation) : Transform.Rotation;

    public bool IsAwake => Solver is { Awake: true };

    public void WakeUp()
    {
        if (Solver is { } b) b.Awake = true;
    }

    /// <summary>Force: acts over the next step. Impulse: changes the velocity by impulse / mass at once.
    /// Only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force)
        {
            _pendingForce += force;
            return;
        }
        Velocity += force / _mass;
    }

    /// <summary>Torque in world units (force × length); as for forces, an impulse acts at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || RotationFrozen) return;
        if (mode == ForceMode2D.Force) _pendingTorque += torque;
        else if (Solver is { } b) b.ApplyAngularImpulse(SolverUnits.TorqueToSolver(torque));
        else _pendingSpin += torque;
    }

    /// <summary>The body travels to <paramref name="position"/> during the next step, meeting whatever is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        _moveQueued = true;
        _moveTarget = position;
    }

    /// <summary>The body turns to <paramref name="degrees"/> during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        _turnQueued = true;
        _turnTarget = degrees;
    }

    protected internal override void OnEnable() => World.AddBody(this);
    protected internal override void OnDisable() => World.RemoveBody(this);
    protected internal override void OnDestroy() => World.OnBodyDestroyed(this);

    Action<TransformChange>? _transformChanged;
    Action<TransformChange> ITransformListener.TransformChangedHandler => _transformChanged ??= ((ITransformListener)this).TransformChanged;

    void ITransformListener.TransformChanged(TransformChange _)
    {
        if (!World.WritingBack) World.MarkDirty(this);
    }

    bool RotationFrozen => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
    bool FrozenX => (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
    bool FrozenY => (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;

    Vector2 Constrain(Vector2 v) => new(FrozenX ? 0 : v.X, FrozenY ? 0 : v.Y);

    SolverVector Constrain(SolverVector v) => new(FrozenX ? 0 : v.X, FrozenY ? 0 : v.Y);

    static SolverBodyType ToSolver(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => SolverBodyType.Kinematic,
        RigidbodyType2D.Static => SolverBodyType.Static,
        _ => SolverBodyType.Dynamic,
    };

    /// <summary>Gives a new solver body this component's state.</summary>
    internal void ConfigureSolver(Body b)
    {
        b.BodyType = ToSolver(_bodyType);
        b.FixedRotation = RotationFrozen;
        ConfigureSweeps(b);
        b.LinearVelocity = SolverUnits.ToSolver(_velocity);
        b.AngularVelocity = SolverUnits.ToRadians(_angularVelocity);
        ApplyMass();
        if (_pendingSpin != 0)
        {
            b.ApplyAngularImpulse(SolverUnits.TorqueToSolver(_pendingSpin));
            _pendingSpin = 0;
        }
    }

    /// <summary>Keeps what the solver body knew before it goes away.</summary>
    internal void KeepSolverState(Body b)
    {
        _velocity = SolverUnits.ToWorld(b.LinearVelocity);
        _angularVelocity = SolverUnits.ToDegrees(b.AngularVelocity);
        // Pushes and moves meant for a body that left the simulation are dropped.
        _pendingForce = default;
        _pendingTorque = 0;
        _moveQueued = _turnQueued = false;
    }

    /// <summary>The solver derives mass from the colliders' areas; ours is set, with the inertia scaled to match.</summary>
    internal void ApplyMass()
    {
        if (Solver is not { BodyType: SolverBodyType.Dynamic } b) return;
        b.ResetMassData();
        float derived = b.Mass, inertia = b.Inertia;
        float mass = FrozenX && FrozenY ? _mass * PinnedMassFactor : _mass;
        b.Mass = mass;
        if (inertia > 0 && !b.FixedRotation) b.Inertia = inertia * (mass / derived);
    }

    void ApplyConstraints()
    {
        _velocity = Constrain(_velocity);
        if (RotationFrozen) _angularVelocity = 0;
        if (Solver is not { } b) return;
        b.FixedRotation = RotationFrozen;
        ApplyMass();
        b.LinearVelocity = Constrain(b.LinearVelocity);
        if (RotationFrozen) b.AngularVelocity = 0;
        b.Awake = true;
    }

    /// <summary>Hands the solver this step's forces, gravity, drag and moves.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = Solver!;
        Vector2 force = default;
        if (b.BodyType == SolverBodyType.Dynamic)
        {
            force = _pendingForce;
            bool pushed = force != Vector2.Zero || _pendingTorque != 0 || _moveQueued || _turnQueued;
            // The solver's own gravity is off so that each body can have its share; like the
            // solver's, it leaves sleeping bodies asleep.
            if (!(FrozenX && FrozenY) && (b.Awake || pushed)) force += gravity * (GravityScale * b.Mass);
            if (force != Vector2.Zero) b.ApplyForce(SolverUnits.ToSolver(force));
            if (_pendingTorque != 0) b.ApplyTorque(SolverUnits.TorqueToSolver(_pendingTorque));
            // The solver keeps (1 - dt × d) of the velocity per step; this d keeps 1 / (1 + dt × drag).
            b.LinearDamping = LinearDrag / (1 + dt * LinearDrag);
            b.AngularDamping = AngularDrag / (1 + dt * AngularDrag);
        }
        if (FrozenX || FrozenY)
        {
            _anchor = b.Position;
            b.LinearVelocity = Constrain(b.LinearVelocity);
        }
        if (_moveQueued) QueueMove(b, dt, force);
        if (_turnQueued) QueueTurn(b, dt);
        _pendingForce = default;
        _pendingTorque = 0;
        _moveQueued = _turnQueued = false;
    }

    void QueueMove(Body b, float dt, Vector2 force)
    {
        var needed = (SolverUnits.ToSolver(_moveTarget) - b.Position) / dt;
        if (b.BodyType == SolverBodyType.Dynamic)
        {
            // Undo what this step's forces and drag will do to the velocity, so the body lands on the target.
            needed = needed * (1 + dt * LinearDrag) - SolverUnits.ToSolver(force) * (dt / b.Mass);
        }
        _savedVelocity = b.LinearVelocity;
        _restoreVelocity = true;
        b.LinearVelocity = Constrain(needed);
    }

    void QueueTurn(Body b, float dt)
    {
        if (RotationFrozen) return;
        float needed = (SolverUnits.ToRadians(_turnTarget) - b.Rotation) / dt;
        if (b.BodyType == SolverBodyType.Dynamic) needed *= 1 + dt * AngularDrag;
        _savedSpin = b.AngularVelocity;
        _restoreSpin = true;
        b.AngularVelocity = needed;
    }

    /// <summary>Puts back the velocity a move borrowed and pins frozen axes where they were.</summary>
    internal void AfterStep()
    {
        var b = Solver!;
        if (_restoreVelocity)
        {
            b.LinearVelocity = _savedVelocity;
            _restoreVelocity = false;
        }
        if (_restoreSpin)
        {
            b.AngularVelocity = _savedSpin;
            _restoreSpin = false;
        }
        if (!FrozenX && !FrozenY) return;
        var p = b.Position;
        var pinned = new SolverVector(FrozenX ? _anchor.X : p.X, FrozenY ? _anchor.Y : p.Y);
        if (pinned != p) b.SetTransformIgnoreContacts(ref pinned, b.Rotation);
        b.LinearVelocity = Constrain(b.LinearVelocity);
    }
}
