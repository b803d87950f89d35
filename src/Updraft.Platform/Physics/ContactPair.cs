using nkast.Aether.Physics2D.Dynamics.Contacts;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// Two colliders in contact, however many solver contacts join them (a tile wall is several
/// boxes). <see cref="A"/> has the lower id. Pairs are pooled: one lives from the first touch
/// until its end has been delivered.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!, B = null!;
    public Rigidbody2D? BodyA, BodyB;
    public long Key;
    public bool IsTrigger;
    public bool Open;
    /// <summary>Touching solver contacts, plus one while the kinematic trigger scan sees an overlap.</summary>
    public int Touches;
    public bool ScanOverlap;
    public long ScanStamp;
    public long BeganStep;
    /// <summary>B's velocity minus A's at the first touch.</summary>
    public Vector2 EnterVelocity;
    /// <summary>The touching solid solver contacts, read for points while the pair lasts.</summary>
    public readonly List<Contact> Contacts = new();
    /// <summary>Points of the first touch seen from A (normals from B toward A), for an enter whose contact is already gone.</summary>
    public readonly List<ContactPoint2D> EnterPoints = new();
    public readonly Collision2D ForA = new(), ForB = new();

    public static long KeyOf(Collider2D x, Collider2D y)
        => x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;

    public void Clear()
    {
        A = B = null!;
        BodyA = BodyB = null;
        Open = IsTrigger = ScanOverlap = false;
        Touches = 0;
        Contacts.Clear();
        EnterPoints.Clear();
    }
}
