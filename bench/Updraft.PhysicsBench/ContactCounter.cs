using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.PhysicsBench;

/// <summary>Takes every contact callback, so the benchmark pays for delivering them as a game would.</summary>
internal sealed class ContactCounter : Component
{
    public static long Callbacks;
    public static long Points;

    protected override void OnCollisionEnter2D(Collision2D collision) => Count(collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Count(collision);
    protected override void OnCollisionExit2D(Collision2D collision) => Callbacks++;

    static void Count(Collision2D collision)
    {
        Callbacks++;
        Points += collision.ContactCount;
    }
}
