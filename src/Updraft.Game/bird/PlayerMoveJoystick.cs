using System.Numerics;
using Updraft.Game.Bird.Afterimages;
using Updraft.Platform.Animation;
using Updraft.Platform.Audio;
using Updraft.Platform.Input;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// Turns the finger on the floating joystick into the bird's flight: while held, the bird floats
/// toward a target made from the joystick; when lifted, it flaps along the joystick. Also grades
/// the speed tiers, faces the bird toward its aim and lets flightless skins cling to walls.
/// </summary>
public sealed partial class PlayerMoveJoystick : Component
{
    const float ZeroLength = 0.00001f;
    const float TierVerticalSpeed = 9.5f;
    const float TierOnAfter = 0.45f;
    const float TierOffAfter = 1.7f;

    /// <summary>The four speed tiers, shared by every bird for the life of the process.</summary>
    public static readonly HighSpeed[] highspeed = [new(21f), new(39.5f), new(48f), new(56f)];
    /// <summary>
    /// Start writes these over the speeds the tiers were built with, so the second tier counts from
    /// 33, not 39.5.
    /// </summary>
    static readonly float[] TierThresholds = [21f, 33f, 42f, 50f];

    public ParticleSystem? windFlapParticles;
    public ParticleSystem? windLineParticles;
    public GameObject? Speed2Particles;
    public ParticleSystem? Speed2Particle1;
    public ParticleSystem? Speed2Particle2;
    public GameObject? Speed2Particle3Sprite;
    public Animator? wingAnimator;
    public int wallLayer;
    public List<AudioClip> flapSound = new();
    public AudioClip? collisionSound;
    public PhysicsMaterial2D? physicsMat;

    public float jumpPower = 8f;
    public float minFloatXSpeed = 1.7f;
    public float maxFloatXSpeed = 40f;
    public float timeTillMaxGravity = 3.83f;
    public float floatSlowDownXMultiplier = 2f;
    public float timeLowGravityAfterTouch = 0.3f;
    public float lowGravityAmountAfterJump = 0.35f;
    public float maxGravityWhileFloating = -7f;
    public float gravityDirectionMultiplier = 5.5f;
    public float gravityScale = 1f;
    public float scoreKojiZelim = 45f;
    public bool flightlessBird;
    /// <summary>
    /// The ground probe: a circle this far below the bird's centre, of this radius. It must reach
    /// just past the bottom of the bird's collider, or a resting bird never counts as resting.
    /// </summary>
    public float groundProbeDepth = 0.7f;
    public float groundProbeRadius = 0.25f;
    /// <summary>
    /// Fit the probe to the collider instead: centred so that it reaches <see cref="groundProbeReach"/>
    /// below the collider's lowest point, wherever the bird's turn to face its aim puts that point.
    /// </summary>
    public bool fitGroundProbeToCollider;
    public float groundProbeReach = 0.12f;

    public float floatingMultiplier;
    public float floatingGravity;
    public float refVelocityFloatXMultiplier;
    public Vector2 dir;
    public bool AbleToMove = true;
    public int audioHelperVar;
    public Vector2 localScale;
    public bool onWall;
    public Touch? touch;

    Vector2 velocitySave;
    float xPosTrailerSave, xScaleTrailerSave, rotationTrailerSave;

    Rigidbody2D _body = null!;
    AudioSource? _audio;
    LineRenderer? _aimLine;
    BoxCollider2D? _collider;

    protected override void Start()
    {
        for (int i = 0; i < 4; i++) highspeed[i].speedAt = TierThresholds[i];
        // The children are taken by position, so their order under the holder matters; with fewer
        // than three, the fields keep what they had.
        if (Speed2Particles is { } holder && holder.Transform.ChildCount >= 3)
        {
            Speed2Particle1 = holder.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();
            Speed2Particle2 = holder.Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>();
            Speed2Particle3Sprite = holder.Transform.GetChild(2).GameObject;
        }
        // The unmirrored scale, which RotateCharacter flips from; it has to be read before the
        // first turn.
        localScale = Transform.LocalScale;
        _body = GetComponent<Rigidbody2D>()!;
        _audio = GetComponent<AudioSource>();
        _aimLine = GetComponent<LineRenderer>();
        _collider = GetComponent<BoxCollider2D>();
        if (_aimLine is not null) _aimLine.Enabled = false;
    }

    float Speed => _body.Velocity.Length();

    protected override void Update()
    {
        var velocity = _body.Velocity;
        // Runs before ReadTouch, so a flap in the same frame replaces the ground pose with the
        // swing.
        if (velocity == Vector2.Zero) SetPose(ground: true);
        UpdateSpeedLines();
        GradeSpeedTiers(velocity);
        UpdateTierTwoEffects();
        ReadTouch();
    }

    void ReadTouch()
    {
        if (!AbleToMove || Input.TouchCount == 0) return;
        var current = Input.GetTouch(0);
        touch = current;
        if (current.Phase == TouchPhase.Began)
        {
            if (_aimLine is not null)
            {
                _aimLine.SetPosition(1, Vector2.Zero);
                _aimLine.Enabled = true;
            }
            // Fresh seeds for this hold: a touch at speed 20 starts the sideways pull at 22, and
            // the downward pull starts gently at -1.
            floatingGravity = -1f;
            floatingMultiplier = Speed * 1.1f;
        }
        else if (current.Phase == TouchPhase.Ended)
        {
            Flap();
        }
    }

    protected override void FixedUpdate()
    {
        // Also rejects null, before any touch has been read, and the Began and Ended phases, which
        // ReadTouch handles.
        if (touch is not { Phase: TouchPhase.Moved or TouchPhase.Stationary }) return;
        var d = GetDirection(touch.Value);
        // A centred stick leaves dir as it was, so the bird keeps its facing.
        if (d.Length() < ZeroLength) return;
        dir = d;
        _aimLine?.SetPosition(1, new Vector2(d.Length() * jumpPower * 0.5f, 0));

        var probe = Transform.Position + new Vector2(0, -GroundProbeDepth());
        // With something on wallLayer under the bird there is no floating, but it still turns
        // toward the aim below.
        if (Host.Physics.OverlapCircle(probe, groundProbeRadius, wallLayer) is null)
        {
            var target = new Vector2(d.X * floatingMultiplier, floatingGravity + d.Y * gravityDirectionMultiplier);
            // Closes a tenth of the gap each fixed step: from 0 toward 10 the speed goes to 1,
            // then 1.9.
            _body.Velocity += 0.1f * (target - _body.Velocity);
            float step = Time.FixedDeltaTime;
            // The clamp comes after the seed's first use: a touch at speed 50 steers one step with
            // 55, then drops to 40.
            floatingMultiplier = Math.Clamp(floatingMultiplier - step * floatSlowDownXMultiplier, minFloatXSpeed, maxFloatXSpeed);
            // Despite its name, the ref field carries the rate of change of floatingGravity
            // between steps, so nothing else should write it.
            floatingGravity = SmoothDamp.Step(floatingGravity, maxGravityWhileFloating, ref refVelocityFloatXMultiplier, timeTillMaxGravity, step);
            SetPose(floating: true);
        }
        RotateCharacter();
    }

    float GroundProbeDepth()
    {
        if (!fitGroundProbeToCollider || _collider is null) return groundProbeDepth;
        // The radius is taken off because the circle itself reaches that much lower. With the
        // collider's bottom 0.6 below the centre, the depth is 0.6 + 0.12 - 0.25 = 0.47, and the
        // circle ends at 0.72, just 0.12 past the collider.
        return Transform.Position.Y - _collider.Bounds.Min.Y + groundProbeReach - groundProbeRadius;
    }

    void Flap()
    {
        if (highspeed[1].highSpeed) PlayerAfterImage.Instance?.Dash();
        flapSoundEffect();
        if (_aimLine is not null) _aimLine.Enabled = false;
        setGravityScaleValues(lowGravityAmountAfterJump, gravityScale, timeLowGravityAfterTouch);

        var d = GetDirection(touch ?? default);
        var nd = Normalized(d);
        var nv = Normalized(_body.Velocity);
        Vector2 impulse;
        if (MathF.Abs(nd.X - nv.X) > 1.1f || MathF.Abs(nd.Y - nv.Y) > 1.1f)
        {
            impulse = d * jumpPower * 1.4f;
        }
        else if (flightlessBird && onWall)
        {
            startMovingNormally();
            onWall = false;
            impulse = d * jumpPower * 4f;
        }
        else
        {
            impulse = d * jumpPower;
        }
        _body.AddForce(impulse, ForceMode2D.Impulse);
        windFlapParticles?.Play();
        SetPose(swing: true);
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, which would spoil the comparison in Flap.
    /// </summary>
    static Vector2 Normalized(Vector2 v) => v.Length() < ZeroLength ? Vector2.Zero : Vector2.Normalize(v);
}
