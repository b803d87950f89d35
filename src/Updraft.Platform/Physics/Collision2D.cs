using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>Where two colliders touch; the normal points away from the other collider, toward the receiver's own.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>
/// What a solid contact callback receives, seen from the receiver: <see cref="OtherCollider"/> is
/// its own collider, <see cref="Collider"/> the one it touched. The engine reuses these objects:
/// read what you need during the callback rather than keeping the object.
/// </summary>
public sealed class Collision2D
{
    readonly List<ContactPoint2D> _contacts = new();

    internal Collision2D() { }

    /// <summary>The collider that was touched.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody { get; private set; }
    public Rigidbody2D? OtherRigidbody { get; private set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other's velocity minus the receiver's, in world units per second (at the first touch, for an enter).</summary>
    public Vector2 RelativeVelocity { get; private set; }
    public int ContactCount => _contacts.Count;
    public ContactPoint2D GetContact(int index) => _contacts[index];

    internal List<ContactPoint2D> Contacts => _contacts;

    internal void Set(Collider2D own, Rigidbody2D? ownBody, Collider2D other, Rigidbody2D? otherBody, Vector2 relativeVelocity)
    {
        OtherCollider = own;
        OtherRigidbody = ownBody;
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
    }
}
