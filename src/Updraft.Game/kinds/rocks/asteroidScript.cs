using System.Collections;
using System.Globalization;
using System.Numerics;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Rocks;

/// <summary>
/// An asteroid that flies straight along its up axis and, each time it has gone far enough, is
/// put back at a fresh height near the bird on a free spot and flies again, so one asteroid keeps
/// crossing the shaft. What is re-placed is its carrier, the object above it. When none of its
/// five tries finds a free height it does not come in over a wall or an enemy: it waits where its
/// flight ended, out of the way, and tries a fresh height every few steps until one is free.
/// </summary>
public sealed class asteroidScript : Component
{
    const int RoomTests = 5;
    const float TrailPause = 0.45f;

    public float _projectileSpeed = 20f;
    /// <summary>Heights relative to the bird's y a new flight may start at.</summary>
    public Vector2 minMaxFromPlayerPos;
    public float distanceTillUnActive = 170f;
    /// <summary>World y limits of the carrier.</summary>
    public Vector2 yAxisMinMax;
    public float offset = 1.5f;
    public float tempHelper;
    public float xPosMeteor;
    public int checkLayer;
    public readonly float checkRadius = 9f;

    public Rigidbody2D? rb;
    /// <summary>Its whoosh, played as each flight begins.</summary>
    public AudioSource? audio;
    public Vector2 startPos;
    public Vector2 parentStartPos;
    public GameObject? player;
    /// <summary>No free height was found: the asteroid waits where its flight ended.</summary>
    public bool waitingForRoom;

    const int StepsBetweenRetries = 5;
    int _stepsWaited;
    bool _setUp;

    protected override void OnEnable()
    {
        if (_setUp) return;
        _setUp = true;
        startPos = Transform.Position;
        rb = GetComponent<Rigidbody2D>();
        audio = GetComponent<AudioSource>();
        parentStartPos = Carrier.Position;
        player = Host.Scene.FindWithTag("Player");
    }

    Transform Carrier => Transform.Parent ?? Transform;

    protected override void FixedUpdate()
    {
        if (offset > tempHelper)
        {
            tempHelper += Time.FixedDeltaTime;
            if (offset <= tempHelper) audio?.Play();
            return;
        }
        if (rb is null) return;
        if (waitingForRoom)
        {
            if (++_stepsWaited % StepsBetweenRetries == 0 && IsFree(DrawHeight(), out float free)) PlaceAt(free);
            return;
        }
        rb.MovePosition(rb.Position + Transform.Up * (_projectileSpeed * Time.FixedDeltaTime));
        if (Vector2.Distance(startPos, Transform.Position) > distanceTillUnActive) findPosition();
    }

    /// <summary>Puts the carrier at a fresh height near the bird, trying a few heights for a free spot.</summary>
    public void findPosition()
    {
        StartCoroutine(activateINFewSec());
        for (int attempt = 0; attempt < RoomTests; attempt++)
        {
            if (IsFree(DrawHeight(), out float y))
            {
                PlaceAt(y);
                return;
            }
            Host.Log.Debug(Carrier.GameObject.Name + "___Ypos was crap picked new one for the:" + attempt.ToString(CultureInfo.InvariantCulture));
        }
        waitingForRoom = true;
        _stepsWaited = 0;
    }

    bool IsFree(float drawn, out float y)
    {
        y = drawn;
        return Host.Physics.OverlapCircle(new Vector2(xPosMeteor, y), checkRadius, checkLayer) is null;
    }

    void PlaceAt(float y)
    {
        waitingForRoom = false;
        parentStartPos = new Vector2(parentStartPos.X, Math.Clamp(y, yAxisMinMax.X, MathF.Max(yAxisMinMax.X, yAxisMinMax.Y)));
        Carrier.Position = parentStartPos;
        if (Carrier != Transform) Transform.LocalPosition = Vector2.Zero;
        else Transform.Position = parentStartPos;
        startPos = Transform.Position;
        // The body must start its next step from here, not travel back from where it was.
        rb?.MovePosition(startPos);
        audio?.Play();
    }

    float DrawHeight()
    {
        float birdY = player?.Transform.Position.Y ?? Transform.Position.Y;
        return Random.Range(birdY + minMaxFromPlayerPos.X, birdY + minMaxFromPlayerPos.Y);
    }

    IEnumerator activateINFewSec()
    {
        var trail = GetComponent<TrailRenderer>();
        if (trail is null) yield break;
        trail.Emitting = false;
        trail.Clear();
        yield return Wait.Seconds(TrailPause);
        trail.Emitting = true;
    }
}
