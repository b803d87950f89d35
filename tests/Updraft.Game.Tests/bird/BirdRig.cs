using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Bird;

/// <summary>
/// The bird as the scene carries it: a tagged body on layer 9 with its collider, audio source,
/// aim line and flight controller (and, when asked, the player state). No gravity pulls it unless
/// a test says so, so velocities change only by what the game does.
/// </summary>
internal sealed class BirdRig
{
    public const int BirdLayer = 9;

    BirdRig(GameObject o)
    {
        Object = o;
        Body = o.GetComponent<Rigidbody2D>()!;
        Audio = o.GetComponent<AudioSource>()!;
        AimLine = o.GetComponent<LineRenderer>()!;
        Probe = o.GetComponent<VelocityProbe>()!;
        Move = o.GetComponent<PlayerMoveJoystick>()!;
        State = o.GetComponent<PlayerStateManager>();
    }

    public GameObject Object { get; }
    public Rigidbody2D Body { get; }
    public AudioSource Audio { get; }
    public LineRenderer AimLine { get; }
    public VelocityProbe Probe { get; }
    public PlayerMoveJoystick Move { get; }
    public PlayerStateManager? State { get; }
    public Vector2 Position => Object.Transform.Position;

    /// <summary>Builds the bird inside a scene builder.</summary>
    public static BirdRig Create(GameHost host, Vector2 at, bool withState = false)
    {
        host.Physics.Gravity = Vector2.Zero;
        var o = new GameObject(host, "Bird") { Tag = "Player", Layer = BirdLayer };
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        o.AddComponent<AudioSource>();
        o.AddComponent<LineRenderer>().UseWorldSpace = false;
        // Added before the controller, so its frame step runs first and sees the velocity the flap starts from.
        o.AddComponent<VelocityProbe>();
        o.AddComponent<PlayerMoveJoystick>();
        if (withState) o.AddComponent<PlayerStateManager>();
        return new BirdRig(o);
    }

    /// <summary>A clip long enough to be still sounding whenever a test looks.</summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[1000], 1, 100);
}

/// <summary>Writes down the body's velocity in its frame step, just before the flight controller's.</summary>
internal sealed class VelocityProbe : Component
{
    public Vector2 Velocity;

    protected override void Update() => Velocity = GetComponent<Rigidbody2D>()!.Velocity;
}
