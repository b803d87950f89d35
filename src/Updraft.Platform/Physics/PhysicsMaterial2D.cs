namespace Updraft.Platform.Physics;

/// <summary>A collider's surface. Two surfaces in contact use the root of the product of their
/// frictions and the larger of their bouncinesses. Edits reach the colliders that wear it at the
/// next physics step.</summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>The friction of colliders that have no material of their own (they do not bounce).</summary>
    internal const float DefaultFriction = 0.4f;

    float _friction = DefaultFriction;
    float _bounciness;

    public float Friction
    {
        get => _friction;
        set { _friction = value; Edit(); }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; Edit(); }
    }

    internal int Version { get; private set; }

    /// <summary>Raised on every edit, for the colliders in the world that wear this surface.</summary>
    internal event Action? Edited;

    void Edit()
    {
        Version++;
        Edited?.Invoke();
    }
}
