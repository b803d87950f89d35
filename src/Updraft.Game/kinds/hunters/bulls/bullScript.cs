using System.Collections;
using System.Numerics;
using Updraft.Platform.Animation;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Game.Kinds.Hunters.Bulls;

/// <summary>
/// A ground enemy that runs back and forth along its surface, turning about with a squash and a
/// stretch at a wall ahead or where the ground ahead ends. When the bird is straight ahead and in
/// sight within 70 units it gets angry: it takes on its rush colour, winds up on the spot while
/// smoke puffs, then charges at a multiple of its speed, ignoring walls and edges, and calms down.
/// </summary>
public sealed class bullScript : Component
{
    const float SightDistance = 70f;
    // cos 9.9°: how straight ahead the bird must be.
    const float StraightAhead = -0.985f;
    const float SightReach = 100f;
    const string RunningParameter = "Running";

    public float speed = 5f;
    public Transform? rightTurnCheckPos;
    public float rightTurnCheckRadious;
    public Transform? rightFloorCheckPos;
    public float rightFloorCheckRad;
    public int rightSideWallLayer;
    public Transform? groundCheck;
    public float groundCheckRad;
    public int groundCheckWallLayer;
    public float waitTime = 1f;
    public int playerLayer;
    public float rushModeSpeedMultiplier = 1f;
    public float rushModeTime;
    public float rushModeDelay;
    public float rushModeRadius;
    public Color rushModeColor = Color.Red;
    public float squashTime;
    public float normalTime;
    public Vector2 squashAmount = Vector2.One;
    public Vector2 stretchAmount = Vector2.One;
    public Transform? spriteHolder;
    public Ease tweenType;
    public float dot;
    public AudioSource? rushAudio;

    public ParticleSystem? smokeAngryParticles;
    public GameObject? Player;
    public bool _rushMode;
    public float speedHelperKeeper;
    public Animator? animator;
    public Rigidbody2D? rb;
    public AudioSource? runningAudio;

    Routine? _turnaround;

    /// <summary>True while a turnaround runs.</summary>
    public bool Turning => _turnaround is { IsDone: false };

    // Set up when enabled, not at the first step: a copy is whole in the frame it is made (what
    // asks it to freeze or reads its offset then finds its body and its beat).
    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody2D>();
        smokeAngryParticles = GetComponent<ParticleSystem>();
        runningAudio = GetComponent<AudioSource>();
        Player = Host.Scene.FindWithTag("Player");
        animator = spriteHolder?.GameObject.GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        if (!_rushMode) LookForTheBird();

        bool footing = groundCheck is not null && Host.Physics.OverlapCircle(groundCheck.Position, groundCheckRad, groundCheckWallLayer) is not null;
        if (!footing)
        {
            runningAudio?.Stop();
            return;
        }
        if (rb is not null) rb.Velocity = Transform.Right * speed;
        if (runningAudio is { IsPlaying: false } && !Turning) runningAudio.Play();
        if (_rushMode) return;
        bool wall = rightTurnCheckPos is not null && Host.Physics.OverlapCircle(rightTurnCheckPos.Position, rightTurnCheckRadious, rightSideWallLayer) is not null;
        bool ground = rightFloorCheckPos is null || Host.Physics.OverlapCircle(rightFloorCheckPos.Position, rightFloorCheckRad, rightSideWallLayer) is not null;
        if (!wall && ground) return;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        if (!Turning) _turnaround = StartCoroutine(waitAfterSeeingWall());
    }

    void LookForTheBird()
    {
        if (Player is not { IsDestroyed: false } bird) return;
        var here = Transform.Position;
        var there = bird.Transform.Position;
        if (Vector2.Distance(here, there) >= SightDistance || here == there) return;
        var facing = Transform.Right * Transform.LocalScale.X;
        var away = Vector2.Normalize(here - there);
        dot = Vector2.Dot(facing, away);
        if (dot >= StraightAhead) return;
        // The bird is the one object tagged "Player": the sight meets the bird first or sees nothing.
        if (!Host.Physics.CircleCastMeets(bird, here + Transform.Right, rushModeRadius, facing, SightReach, playerLayer)) return;

        Tint(rushModeColor);
        _rushMode = true;
        // An unfinished turnaround has already mirrored the bull: keep that, and run the new way.
        if (Turning) speed = speedHelperKeeper;
        StopAllCoroutines();
        _turnaround = null;
        StartCoroutine(rushMode());
    }

    IEnumerator waitAfterSeeingWall()
    {
        runningAudio?.Stop();
        animator?.SetBool(RunningParameter, false);
        speedHelperKeeper = -speed;
        speed = 0;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector2(-s.X, s.Y);
        yield return Wait.Seconds(waitTime - squashTime);
        squash();
        yield return Wait.Seconds(squashTime);
        animator?.SetBool(RunningParameter, true);
        _turnaround = null;
        speed = speedHelperKeeper;
    }

    IEnumerator rushMode()
    {
        animator?.SetBool(RunningParameter, false);
        speedHelperKeeper = speed;
        speed = 0;
        squashRush();
        smokeAngryParticles?.Play();
        yield return Wait.Seconds(rushModeDelay);
        rushAudio?.Play();
        animator?.SetBool(RunningParameter, true);
        speed = rushModeSpeedMultiplier * speedHelperKeeper;
        yield return Wait.Seconds(rushModeTime);
        _rushMode = false;
        speed /= rushModeSpeedMultiplier;
        Tint(Color.White);
    }

    void Tint(Color colour)
    {
        if (spriteHolder?.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = colour;
    }

    void squash() => ScaleBody(squashAmount, squashTime, stretch);

    Action? _returnToNormal;

    void stretch() => ScaleBody(stretchAmount, squashTime, _returnToNormal ??= returnToNormal);

    void squashRush() => ScaleBody(squashAmount, rushModeDelay, _returnToNormal ??= returnToNormal);

    void returnToNormal() => ScaleBody(Vector2.One, normalTime, null);

    void ScaleBody(Vector2 to, float duration, Action? then)
    {
        if (spriteHolder is null) return;
        Host.Tweens.ScaleX(spriteHolder, to.X, duration).SetEase(tweenType);
        var y = Host.Tweens.ScaleY(spriteHolder, to.Y, duration).SetEase(tweenType);
        if (then is not null) y.OnComplete(then);
    }
}
