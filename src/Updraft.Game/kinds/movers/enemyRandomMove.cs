using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>
/// A wanderer that bounces about while the bird is near and stands still otherwise. Successive
/// wanderers start with opposite vertical directions; the direction is not normalised, so a
/// diagonal one moves faster than a straight one.
/// </summary>
public sealed class enemyRandomMove : Component
{
    public float speed;
    public float distanceToMove = 80f;
    public bool startRandomDir = true;

    public Vector2 startingScale;
    public Vector2 dir = new(-1f, 0f);
    public Rigidbody2D? rb;
    public GameObject? player;

    /// <summary>Shared by every wanderer, so that each new one starts the other way up.</summary>
    public static int _direction = -1;

    protected override void OnEnable() => dir = StartDirection();

    protected override void Start()
    {
        startingScale = Transform.LocalScale;
        _direction = -_direction;
        rb = GetComponent<Rigidbody2D>();
        player = Host.Scene.FindWithTag("Player");
        dir = StartDirection();
        Transform.Rotation = 0f;
        if (dir.X == 0f) dir.X = _direction;
    }

    Vector2 StartDirection() => startRandomDir ? new Vector2(Random.Range(-1, 2), _direction) : Transform.Up;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.ContactCount == 0) return;
        var n = Vector2.Normalize(Transform.Position - collision.GetContact(0).Point);
        if (!float.IsFinite(n.X)) return;
        dir = Vector2.Reflect(dir, n);
        if (rb is not null) rb.Velocity = dir * speed;
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        if (player is null || Vector2.Distance(player.Transform.Position, Transform.Position) >= distanceToMove)
        {
            rb.Velocity = Vector2.Zero;
            return;
        }
        rb.Velocity = dir * speed;
        float angle = MathF.Atan2(dir.Y, dir.X) * Platform.Scene.Transform.Rad2Deg;
        if (dir.X > 0f)
        {
            Transform.Rotation = angle;
            Transform.LocalScale = new Vector2(-startingScale.X, startingScale.Y);
        }
        else if (dir.X < 0f)
        {
            Transform.Rotation = 180f + angle;
            Transform.LocalScale = new Vector2(startingScale.X, startingScale.Y);
        }
    }
}
