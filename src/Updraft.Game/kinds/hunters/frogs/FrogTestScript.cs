using System.Collections;
using System.Numerics;
using Updraft.Platform.Animation;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Game.Kinds.Hunters.Frogs;

/// <summary>
/// An enemy that hops along a platform: on a steady beat with an offset of its own it crouches
/// and leaps up and forward, higher the more room there is above it, and turns round when its
/// front probe touches something while it stands. It hops only while the bird is within 75 units.
/// Its probes and its ray see every layer that rays see (so not the zones on the ignore-raycast
/// layer, such as a fan's stream or a room's name band), and never its own colliders.
/// </summary>
public sealed class FrogTestScript : Component
{
    const float HopDistance = 75f;
    const float BackToNormalTime = 0.3f;
    const string JumpingParameter = "Jumping";

    public float timeBetweenJumps;
    public Vector2 randomJumpTimeOffsetMinMax;
    public float forceX;
    public float distanceYForceMultiplier;
    public float maxForceY;
    public Transform? rightPosDirectionChange;
    public float rightCheckRadious;
    public Transform? downPosJumpCheck;
    public float downPosJumpCheckRadious;
    public Animator? animator;
    public float squashDuration;
    public Vector2 squashAmount = new(1.5f, 0.5f);
    public float stretchDuration;
    public Vector2 stretchAmount = new(1.2f, 0.8f);
    public Ease tweenType;

    public bool turnOnGround;
    public bool canJump;
    public bool helperAnimBool;
    public float offset;
    public Transform? spriteHolder;
    public bool turnedOnce;
    public GameObject? player;
    public Vector3 jumpDir;
    public Rigidbody2D? rb;
    public AudioSource? jumpAudio;

    // Set up when enabled, not at the first step: a copy is whole in the frame it is made (what
    // asks it to freeze or reads its offset then finds its body and its beat).
    protected override void OnEnable()
    {
        jumpAudio = GetComponent<AudioSource>();
        spriteHolder = animator?.Transform;
        offset = Random.Range(randomJumpTimeOffsetMinMax.X, randomJumpTimeOffsetMinMax.Y);
        rb = GetComponent<Rigidbody2D>();
        player = Host.Scene.FindWithTag("Player");
        turnedOnce = false;
        StartCoroutine(jump());
    }

    protected override void Update()
    {
        var physics = Host.Physics;
        if (rightPosDirectionChange is not null && physics.OverlapCircle(rightPosDirectionChange.Position, rightCheckRadious, LayerMask.DefaultRaycastLayers, rb) is not null)
            turnOnGround = true;
        bool grounded = downPosJumpCheck is not null && physics.OverlapCircle(downPosJumpCheck.Position, downPosJumpCheckRadious, LayerMask.DefaultRaycastLayers, rb) is not null;
        if (!grounded)
        {
            canJump = false;
            if (helperAnimBool)
            {
                animator?.SetBool(JumpingParameter, false);
                helperAnimBool = false;
            }
            return;
        }
        if (helperAnimBool != canJump)
        {
            animator?.SetBool(JumpingParameter, true);
            helperAnimBool = canJump;
        }
        canJump = true;
        if (turnOnGround && !turnedOnce)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector2(-s.X, s.Y);
            forceX = -forceX;
            turnOnGround = false;
            turnedOnce = true;
        }
    }

    IEnumerator jump()
    {
        while (true)
        {
            yield return Wait.Seconds(offset + timeBetweenJumps - squashDuration);
            if (!BirdNear() || !canJump) continue;
            squash();
            yield return Wait.Seconds(squashDuration);
            stretch();
            var (up, across) = forceAmount();
            jumpDir = new Vector3(Transform.Up * up + Transform.Right * across, 0);
            rb?.AddForce(new Vector2(jumpDir.X, jumpDir.Y), ForceMode2D.Impulse);
            jumpAudio?.Play();
            turnedOnce = false;
        }
    }

    bool BirdNear() => player is { IsDestroyed: false } bird && Vector2.Distance(bird.Transform.Position, Transform.Position) < HopDistance;

    /// <summary>The hop's vertical part from the free room above (capped), and its horizontal part.</summary>
    public (float vertical, float horizontal) forceAmount()
    {
        var here = Transform.Position;
        var hit = Host.Physics.Raycast(here, Transform.Up, float.PositiveInfinity, LayerMask.DefaultRaycastLayers, rb);
        float room = Vector2.Distance(here, hit ? hit.Point : Vector2.Zero);
        return (Math.Clamp(room * distanceYForceMultiplier, 0f, maxForceY), forceX);
    }

    void squash()
    {
        if (spriteHolder is null) return;
        spriteHolder.LocalPosition -= new Vector2(0, squashAmount.Y);
        Host.Tweens.ScaleX(spriteHolder, squashAmount.X, squashDuration).SetEase(tweenType);
        Host.Tweens.ScaleY(spriteHolder, squashAmount.Y, squashDuration).SetEase(tweenType);
    }

    Action? _backToNormal;

    void stretch()
    {
        if (spriteHolder is null) return;
        Host.Tweens.ScaleX(spriteHolder, stretchAmount.X, stretchDuration).SetEase(tweenType);
        Host.Tweens.ScaleY(spriteHolder, stretchAmount.Y, stretchDuration).SetEase(tweenType).OnComplete(_backToNormal ??= setBackToNormal);
    }

    void setBackToNormal()
    {
        if (spriteHolder is null) return;
        spriteHolder.LocalPosition += new Vector2(0, squashAmount.Y);
        Host.Tweens.ScaleX(spriteHolder, 1f, BackToNormalTime).SetEase(tweenType);
        Host.Tweens.ScaleY(spriteHolder, 1f, BackToNormalTime).SetEase(tweenType);
    }
}
