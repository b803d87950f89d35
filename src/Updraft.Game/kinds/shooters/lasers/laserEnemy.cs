using System.Collections;
using System.Numerics;
using Updraft.Game.Kinds.Rotators;
using Updraft.Platform.Animation;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Kinds.Shooters.Lasers;

/// <summary>
/// A laser that fires a straight beam along its up axis, measured each shot to the first wall in
/// its way. A shot is a pause with the beam off, a charge-up in which a faint beam grows to its
/// aiming width, then a short window in which the beam is wide, opaque and solid. Only in that
/// window is the beam's collider on, so only then can it hurt. The rotators on its parent hold
/// still from the charge-up to the end of the window, so the beam keeps its aim.
/// </summary>
public sealed class laserEnemy : Component
{
    const float FiringWindow = 0.45f;
    // The beam begins this far along the up axis: the length of the emitter's nozzle.
    const float NozzleLength = 3.42f;
    const float ChargedOpacity = 0.4f;
    const string ShootParameter = "Shoot";

    public bool fireOnlyOnFunctions;
    /// <summary>The pause plus the charge-up; a whole cycle lasts this plus the firing window.</summary>
    public float timeBetweenShots;
    public float chargeUp;
    public Transform? LaserTr;
    public Ease tweenTypeLaser;
    public float distanceMax = 120f;
    public int checkLayer;
    public float laserWidthOnFire = 1.4f;
    public SceneEvent OnFire = new();
    public SceneEvent OnAfterFire = new();
    public Animator? animator;
    public Vector2 chargeUpScaleLaser;
    public float squashDuration;
    public Vector2 squashAmount;
    public float stretchDuration;
    public Vector2 stretchAmount;
    public Transform? tweenObjectCharge;
    public float returnToNormalDuration;

    public RotateTowardsPoints? rotateTowardsPoints;
    public Rotate? rotate;
    public rotateAndMoveToPlayer? _rotateAndMoveToPlayer;
    public RotateTowardsPlayer? rotateTowardsPlayer;
    public Vector2 startingScaleLaser;
    public Vector2 startScaleSprite;
    public BoxCollider2D? laserBoxCol;
    public SpriteRenderer? laserSprite;
    public Color startingColor;
    public AudioSource? laserFire;
    public AudioSource? laserChargeUp;

    bool _setUp;
    Tween? _fadeTween, _widthTween;
    Action? _returnToNormal;

    protected override void OnEnable()
    {
        if (_setUp) return;
        _setUp = true;
        if (Transform.Parent is { } parent)
        {
            var above = parent.GameObject;
            if (GetComponentInParent<RotateTowardsPoints>() is not null) rotateTowardsPoints = above.GetComponent<RotateTowardsPoints>();
            if (GetComponentInParent<Rotate>() is not null) rotate = above.GetComponent<Rotate>();
            if (GetComponentInParent<rotateAndMoveToPlayer>() is not null) _rotateAndMoveToPlayer = above.GetComponent<rotateAndMoveToPlayer>();
            if (GetComponentInParent<RotateTowardsPlayer>() is not null) rotateTowardsPlayer = above.GetComponent<RotateTowardsPlayer>();
        }
        if (LaserTr is { } beam)
        {
            laserBoxCol = beam.GameObject.GetComponent<BoxCollider2D>();
            laserSprite = beam.GameObject.GetComponent<SpriteRenderer>();
            laserFire = beam.GameObject.GetComponent<AudioSource>();
            if (laserSprite is not null) startingColor = laserSprite.Color;
            startingScaleLaser = beam.LocalScale;
        }
        laserChargeUp = GetComponent<AudioSource>();
        if (!fireOnlyOnFunctions) StartCoroutine(Repeating());
        if (chargeUpScaleLaser != Vector2.Zero) startingScaleLaser = chargeUpScaleLaser;
        if (tweenObjectCharge is not null) startScaleSprite = tweenObjectCharge.LocalScale;
    }

    public void shootTheLaserOnce() => StartCoroutine(SingleShot());

    public void SetTimeBetweenShots(float value) => timeBetweenShots = value;

    /// <summary>Fits the beam from the nozzle to the first wall along the up axis, or to its longest.</summary>
    public void setPositionOfLaser()
    {
        if (LaserTr is null) return;
        var from = Transform.Position;
        var hit = Host.Physics.Raycast(from, Transform.Up, distanceMax, checkLayer);
        // A hit at the world origin reads as no hit at all, as it always has.
        float length = hit.Point != Vector2.Zero ? Math.Clamp(Vector2.Distance(from, hit.Point), 0f, distanceMax) : distanceMax;
        float half = length * 0.5f;
        LaserTr.LocalPosition = new Vector2(0, half + NozzleLength);
        LaserTr.LocalScale = new Vector2(LaserTr.LocalScale.X, half);
    }

    public void returnToNormalScale()
    {
        if (tweenObjectCharge is not null) Host.Tweens.Scale(tweenObjectCharge, startScaleSprite, returnToNormalDuration);
    }

    IEnumerator Repeating()
    {
        while (true)
        {
            BeamOff();
            yield return Wait.Seconds(timeBetweenShots - chargeUp);
            ChargeUp();
            yield return Wait.Seconds(chargeUp);
            Firing();
            yield return Wait.Seconds(FiringWindow);
            AfterFiring();
        }
    }

    IEnumerator SingleShot()
    {
        BeamOff();
        yield return Wait.Seconds(timeBetweenShots - chargeUp);
        ChargeUp();
        if (tweenObjectCharge is not null) Host.Tweens.Scale(tweenObjectCharge, squashAmount, squashDuration);
        yield return Wait.Seconds(chargeUp);
        if (tweenObjectCharge is not null)
            Host.Tweens.Scale(tweenObjectCharge, stretchAmount, stretchDuration).OnComplete(_returnToNormal ??= returnToNormalScale);
        Firing();
        yield return Wait.Seconds(FiringWindow);
        AfterFiring();
        BeamOff();
    }

    void BeamOff()
    {
        KillChargeTweens();
        if (laserBoxCol is not null) laserBoxCol.Enabled = false;
        if (laserSprite is not null) laserSprite.Color = startingColor;
        if (LaserTr is not null) LaserTr.LocalScale = new Vector2(0, LaserTr.LocalScale.Y);
    }

    void ChargeUp()
    {
        animator?.SetBool(ShootParameter, true);
        rotateTowardsPoints?.StopRotating();
        rotate?.StopRotating();
        _rotateAndMoveToPlayer?.StopRotating();
        rotateTowardsPlayer?.StopRotating();
        setPositionOfLaser();
        laserChargeUp?.Play();
        KillChargeTweens();
        if (laserSprite is not null) _fadeTween = Host.Tweens.Fade(laserSprite, ChargedOpacity, chargeUp).SetEase(tweenTypeLaser);
        if (LaserTr is not null) _widthTween = Host.Tweens.ScaleX(LaserTr, startingScaleLaser.X, chargeUp).SetEase(tweenTypeLaser);
    }

    void Firing()
    {
        OnFire.Invoke();
        setPositionOfLaser();
        laserFire?.Play();
        animator?.SetBool(ShootParameter, false);
        // The charge tweens run after routines in a frame; one still running would undo the shot's look.
        KillChargeTweens();
        if (LaserTr is not null) LaserTr.LocalScale = new Vector2(laserWidthOnFire, LaserTr.LocalScale.Y);
        if (laserSprite is not null) laserSprite.Color = startingColor.WithAlpha(1f);
        if (laserBoxCol is not null) laserBoxCol.Enabled = true;
    }

    void AfterFiring()
    {
        OnAfterFire.Invoke();
        rotateTowardsPoints?.ContinueRotating();
        rotate?.ContinueRotating();
        _rotateAndMoveToPlayer?.ContinueRotating();
        rotateTowardsPlayer?.ContinueRotating();
        if (laserBoxCol is not null) laserBoxCol.Enabled = false;
    }

    void KillChargeTweens()
    {
        _fadeTween?.Kill();
        _widthTween?.Kill();
    }
}
