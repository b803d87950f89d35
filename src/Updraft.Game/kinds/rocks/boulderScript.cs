using System.Numerics;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Rocks;

/// <summary>
/// A boulder that hangs weightless until the bird comes near (or is thrown each time it is
/// enabled), then is flung, spinning, at its aim point and left to fall.
/// </summary>
public sealed class boulderScript : Component
{
    const float ThrowTorque = 100f;

    public float power = 10f;
    /// <summary>The point the throw aims at.</summary>
    public Transform? jumpDir;
    public float distanceToJump = 90f;
    public bool fire_On_Player_Close = true;
    public bool fireOnEnable;
    public float gravityScale = 0.8f;

    /// <summary>The chain it hangs by; it snaps (goes) when the boulder is thrown.</summary>
    public GameObject? chain;

    public Rigidbody2D? rb;
    public bool nearPlayer;
    public GameObject? player;

    protected override void OnEnable()
    {
        if (fireOnEnable) Throw();
    }

    protected override void Start()
    {
        player = Host.Scene.FindWithTag("Player");
        rb = GetComponent<Rigidbody2D>();
        if (fire_On_Player_Close && rb is not null) rb.GravityScale = 0f;
    }

    protected override void Update()
    {
        if (!fire_On_Player_Close || nearPlayer || player is null) return;
        if (Vector2.Distance(player.Transform.Position, Transform.Position) >= distanceToJump) return;
        nearPlayer = true;
        Throw();
    }

    void Throw()
    {
        // The first enabling comes before the set-up: the body is looked up here if need be.
        rb ??= GetComponent<Rigidbody2D>();
        if (rb is null || jumpDir is null) return;
        var direction = Vector2.Normalize(jumpDir.Position - Transform.Position);
        if (!float.IsFinite(direction.X)) direction = Vector2.Zero;
        chain?.SetActive(false);
        rb.GravityScale = gravityScale;
        rb.AddForce(direction * power, ForceMode2D.Impulse);
        GetComponent<AudioSource>()?.Play();
        // A force-mode torque acts over the next physics step only: the spin it leaves is the boulder's.
        rb.AddTorque(ThrowTorque);
    }
}
