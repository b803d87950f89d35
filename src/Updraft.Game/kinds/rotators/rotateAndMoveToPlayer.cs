using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Rotators;

/// <summary>
/// Faces the bird at a limited rate and drives its body toward a waypoint: always, or, with
/// <see cref="moveWhenPlayerClose"/>, once it has seen the bird and only while the bird is near.
/// Every contact its body is in triples its turn rate, so it twists free of what it bumps into.
/// </summary>
public sealed class rotateAndMoveToPlayer : Component
{
    const float ContactTurnFactor = 3f;

    public float movementSpeed;
    public float rotationSpeed;
    public Transform? waypoint;
    public Vector2 dirToRight;
    public bool moveWhenPlayerClose;
    public float distanceToMove = 53f;
    public int raycastCheck;
    /// <summary>Added to the bird's bearing; -90 turns the up axis toward the bird.</summary>
    public float rotationOffset = -90f;
    public bool rotate = true;
    /// <summary>Set the first time the sight ray meets the bird, for good.</summary>
    public bool rayCheck;
    public float targetAngle;
    public GameObject? player;
    public Rigidbody2D? rb;

    protected override void Start()
    {
        player = Host.Scene.FindWithTag("Player");
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        if (player is not { IsDestroyed: false } bird) return;
        var here = Transform.Position;
        var there = bird.Transform.Position;
        var d = TurnToward.Direction(here, there);
        if (ShouldDrive(here, there, d) && waypoint is not null)
        {
            dirToRight = TurnToward.Direction(here, waypoint.Position);
            if (rb is not null) rb.Velocity = dirToRight * movementSpeed;
        }
        if (!rotate) return;
        targetAngle = rotationOffset + MathF.Atan2(d.Y, d.X) * Platform.Scene.Transform.Rad2Deg;
        Transform.Rotation = TurnToward.Angle(Transform.Rotation, targetAngle, rotationSpeed * Time.FixedDeltaTime);
    }

    bool ShouldDrive(Vector2 here, Vector2 there, Vector2 towardBird)
    {
        if (!moveWhenPlayerClose) return true;
        if (Vector2.Distance(here, there) >= distanceToMove) return false;
        if (rayCheck) return true;
        var hit = Host.Physics.Raycast(here, towardBird, distanceToMove, raycastCheck);
        if (!hit || !hit.Collider!.CompareTag("Player")) return false;
        rayCheck = true;
        return true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => rotationSpeed *= ContactTurnFactor;
    protected override void OnCollisionExit2D(Collision2D collision) => rotationSpeed /= ContactTurnFactor;

    public void setRotationSpeed(float speed) => rotationSpeed = speed;
    public void StopRotating() => rotate = false;
    public void ContinueRotating() => rotate = true;
}
