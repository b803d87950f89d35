using System.Collections;
using System.Numerics;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Game.Kinds.Hunters.Dashers;

/// <summary>
/// An enemy that lunges at the bird. It sleeps until the bird is near and in sight; from then on,
/// whenever the bird is within reach and visible, it turns away from it, stops, shows its wind-up
/// picture and squashes, then throws itself along the aim it took with one impulse, and raises
/// its chain of timed events before it rests and looks again. Its touch hurts through the hazard
/// contact on its template, never through this code.
/// </summary>
public sealed class dashToPlayer : Component
{
    const float BackToNormalTime = 0.3f;

    public float speedByDistance;
    public float minDistanceToPlayer;
    public float timeBetweenDashes;
    public float timeBeforeDash;
    public float timeAfterDash;
    public float timeAfterAfterDash;
    public Sprite? dashSprite;
    public bool raycastBeforeDashing = true;
    public float distanceToDash = 40f;
    public SceneEvent OnDash = new();
    public SceneEvent OnBeforeDash = new();
    public SceneEvent OnAfterDash = new();
    public SceneEvent OnAfterAfterDash = new();
    public List<EventWithTime> AfterDashArrayAfter = new();
    public int raycastLayer;
    public SpriteRenderer? renderer;
    public Vector2 squashAmount = new(1.5f, 0.5f);
    public Ease tweenType;

    public Sprite? regularSprite;
    public Vector3 scaleNormal = new(1, 1, 0);
    public GameObject? player;
    public bool fired;
    public Rigidbody2D? rb;
    public AudioSource? audio;

    Vector2 _aim;

    // Set up when enabled, not at the first step: a copy is whole in the frame it is made (what
    // asks it to freeze or reads its offset then finds its body and its beat).
    protected override void OnEnable()
    {
        audio = GetComponent<AudioSource>();
        if (renderer is not null)
        {
            regularSprite = renderer.Sprite;
            var s = renderer.Transform.LocalScale;
            scaleNormal = new Vector3(s.X, s.Y, 1);
        }
        player = Host.Scene.FindWithTag("Player");
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (fired) return;
        if (!raycastBeforeDashing)
        {
            StartCoroutine(DashCycle());
            fired = true;
            return;
        }
        if (player is not { IsDestroyed: false } bird) return;
        var here = Transform.Position;
        var there = bird.Transform.Position;
        if (Vector2.Distance(here, there) >= distanceToDash || there == here) return;
        if (!Sees(here, Vector2.Normalize(there - here))) return;
        StartCoroutine(DashCycle());
        fired = true;
    }

    bool Sees(Vector2 from, Vector2 direction)
    {
        var hit = Host.Physics.Raycast(from, direction, minDistanceToPlayer, raycastLayer);
        return hit && hit.Collider!.CompareTag("Player");
    }

    public void DashOnceF() => StartCoroutine(DashOnce());

    public void setTimeAfterDash(float value) => timeAfterDash = value;

    public void setTimeAfterAfterDash(float value) => timeAfterAfterDash = value;

    public void freezePositionRigidBody()
    {
        if (rb is not null) rb.Constraints = RigidbodyConstraints2D.FreezePosition;
    }

    public void unfreezePositionRigidBody()
    {
        if (rb is not null) rb.Constraints = RigidbodyConstraints2D.None;
    }

    // Each round of the cycle waits as long as the last: the same waits serve them all.
    Wait? _betweenWait, _beforeWait, _afterWait, _afterAfterWait;

    IEnumerator DashCycle()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            while (!LookAndAim()) yield return Wait.Seconds(ref _betweenWait, timeBetweenDashes);
            yield return Wait.Seconds(ref _beforeWait, timeBeforeDash);
            Dash();
            yield return Wait.Seconds(ref _afterWait, timeAfterDash);
            OnAfterAfterDash.Invoke();
            yield return Wait.Seconds(ref _afterAfterWait, timeAfterAfterDash);
            foreach (var timed in AfterDashArrayAfter)
            {
                timed.Event.Invoke();
                yield return Wait.Seconds(timed.time);
            }
            _aim = Vector2.Zero;
            yield return Wait.Seconds(ref _betweenWait, timeBetweenDashes);
        }
    }

    IEnumerator DashOnce()
    {
        yield return Wait.NextFrame;
        if (!LookAndAim())
        {
            yield return Wait.Seconds(timeBetweenDashes);
            yield break;
        }
        yield return Wait.Seconds(timeBeforeDash);
        Dash();
        _aim = Vector2.Zero;
        yield return Wait.Seconds(timeBetweenDashes);
    }

    /// <summary>Aims at a visible bird within reach and begins the wind-up; false when there is none.</summary>
    bool LookAndAim()
    {
        _aim = Vector2.Zero;
        if (player is not { IsDestroyed: false } bird) return false;
        var here = Transform.Position;
        var there = bird.Transform.Position;
        if (Vector2.Distance(here, there) >= minDistanceToPlayer || there == here) return false;
        var aim = Vector2.Normalize(there - here);
        if (!Sees(here, aim)) return false;
        _aim = aim;
        // Its right axis points away from the bird: the picture's back faces where it is going.
        Transform.Rotation = 180f + MathF.Atan2(aim.Y, aim.X) * Platform.Scene.Transform.Rad2Deg;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        if (renderer is not null) renderer.Sprite = dashSprite;
        squash();
        OnBeforeDash.Invoke();
        return true;
    }

    void Dash()
    {
        audio?.Play();
        rb?.AddForce(_aim * speedByDistance, ForceMode2D.Impulse);
        OnDash.Invoke();
        if (renderer is not null) renderer.Sprite = regularSprite;
        OnAfterDash.Invoke();
    }

    Action? _backToNormal;

    void squash()
    {
        if (renderer is null) return;
        var body = renderer.Transform;
        Host.Tweens.ScaleX(body, squashAmount.X, timeBeforeDash).SetEase(tweenType);
        Host.Tweens.ScaleY(body, squashAmount.Y, timeBeforeDash).SetEase(tweenType).OnComplete(_backToNormal ??= setBackToNormal);
    }

    void setBackToNormal()
    {
        if (renderer is null) return;
        var body = renderer.Transform;
        Host.Tweens.ScaleX(body, scaleNormal.X, BackToNormalTime).SetEase(tweenType);
        Host.Tweens.ScaleY(body, scaleNormal.Y, BackToNormalTime).SetEase(tweenType);
    }
}
