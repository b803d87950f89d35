using System.Collections;
using System.Numerics;
using Updraft.Game.Kinds.Rotators;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hazards.Fans;

/// <summary>
/// A fan fixed to the level, blowing along its right axis. When it comes into being it measures
/// how far its stream reaches, sizes its trigger zone and its drawn stream to that, and plants
/// spikes where the stream meets a wall. Bodies inside the zone get its push added to their
/// constant force for as long as they stay (enemies ten times harder), and a shove as they enter.
/// </summary>
public sealed class FanObstacle : Component
{
    const float StreamRadius = 0.5f;
    const int SpikeSurfaceLayer = 8;
    const int FewestRetries = 30;
    const float RetrySeconds = 0.4f;

    /// <summary>Push per axis; the push is the right axis multiplied by it component by component.</summary>
    public Vector2 forceAmount;
    public float forceWhenEntering;
    /// <summary>How much shorter than the measured reach the zone is.</summary>
    public float offsetBoxCollider;
    public float distanceMax = 120f;
    public float enemyForceIncreaseMultiplier = 10f;
    public int checkLayer;
    public Template? spikesOnEnd;
    public bool playerInside;

    bool _measured;

    Vector2 Push => Transform.Right * forceAmount;

    protected override void OnEnable()
    {
        if (_measured) return;
        _measured = true;
        var stream = StreamCast();
        // Unmasked, as a cast with no layers named: everything but the ignore-raycast layer the zone sits on.
        var spike = Host.Physics.CircleCast(Transform.Position, StreamRadius, Transform.Right, distanceMax, LayerMask.DefaultRaycastLayers);
        if (spike && spike.Collider!.GameObject.Layer == SpikeSurfaceLayer && spikesOnEnd is not null)
            Host.Scene.Instantiate(spikesOnEnd, spike.Point, TurnToward.UpAlong(stream.Normal), Transform);
        if (stream.Point == Vector2.Zero) StartCoroutine(checkAgain());
        Fit(stream);
    }

    RaycastHit2D StreamCast() => Host.Physics.CircleCast(Transform.Position, StreamRadius, Transform.Right, distanceMax, checkLayer);

    /// <summary>A stream that met nothing tries again, at least 30 times, until it meets something.</summary>
    IEnumerator checkAgain()
    {
        int tries = 0;
        RaycastHit2D hit;
        do
        {
            tries++;
            hit = StreamCast();
            yield return Wait.Seconds(RetrySeconds);
        } while (tries < FewestRetries || hit.Point == Vector2.Zero);
        Fit(hit);
    }

    void Fit(RaycastHit2D hit)
    {
        float reach = Math.Clamp(Vector2.Distance(Transform.Position, hit.Point), 0f, distanceMax);
        if (GetComponent<BoxCollider2D>() is { } zone)
        {
            zone.Size = new Vector2(reach - offsetBoxCollider, zone.Size.Y);
            zone.Offset = new Vector2(reach * 0.5f, zone.Offset.Y);
        }
        if (GetComponent<LineRenderer>() is { PositionCount: >= 2 } line) line.SetPosition(1, new Vector2(reach, 0));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.GameObject;
        if (body.GetComponent<ConstantForce2D>() is not { } force) return;
        if (body.CompareTag("Player")) playerInside = true;
        force.Force += Push * Multiplier(body);
        body.GetComponent<Rigidbody2D>()?.AddForce(Transform.Right * forceWhenEntering);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var body = other.GameObject;
        if (body.GetComponent<ConstantForce2D>() is { } force) force.Force -= Push * Multiplier(body);
        if (body.CompareTag("Player")) playerInside = false;
    }

    protected override void OnDisable() => GiveBackBirdsShare();

    protected override void OnDestroy() => GiveBackBirdsShare();

    // The bird keeps flying after the fan has gone: its share is taken back exactly once.
    void GiveBackBirdsShare()
    {
        if (!playerInside) return;
        playerInside = false;
        if (Host.Scene.FindWithTag("Player")?.GetComponent<ConstantForce2D>() is { } force) force.Force -= Push;
    }

    float Multiplier(GameObject body) => body.CompareTag("Enemy") ? enemyForceIncreaseMultiplier : 1f;
}
