/*
 * Runs a timed firing cycle over a ring of bullets made in advance. The first OnEnable builds the
 * pool, looks up the body, sound and rotators, then starts Repeating unless fireOnlyOnFunctions is
 * set; FireOnlyOnce asks for a single volley. Both routes wait timeOffset and run Cycle, which
 * stops the rotators, squashes the body, stretches it and calls Volley; Volley picks the muzzles
 * and Shoot puts a pool entry at each. _poolCounter carries the ring position from shot to shot,
 * _muzzleIndex the turn from volley to volley. Calls to squash and stretch must pair up, because
 * they shift the body by equal and opposite amounts.
 */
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

namespace Updraft.Game.Kinds.Shooters.Turrets;

/// <summary>
/// A turret: fires pooled bullets from its muzzles, all at once or one muzzle per volley in turn,
/// by itself at a fixed period or only when asked. Each volley is dressed by the body squashing
/// and tinting while it gathers, then stretching back as it fires; the rotators that turn the
/// turret hold still meanwhile. The bullets are made once and reused in ring order.
/// </summary>
public sealed class Fire : Component
{
    const float RestAfterShot = 0.35f;
    const float BackToNormalSeconds = 0.3f;
    const float LongestRandomStart = 2f;
    public const string BulletHolderName = "Hey guys I'm the keeper of the bullets";

    public bool fireOnlyOnFunctions;
    public Template? bullet;
    public float spawnRateSeconds = 1f;
    /// <summary>Delay before the first volley; 0 draws one in [0, 2] s.</summary>
    public float offset;
    public List<Transform> SpawnPosition = new();
    public int poolSize = 5;
    public bool shootAtSameTimeAtPos = true;
    public string shootAnimatorVar = "Shooting";
    public float shootAnimationSecondsOffset;
    public Transform? spriteHolder;
    public float squashDuration;
    public Vector2 squashAmount = new(1.5f, 0.5f);
    public float stretchDuration;
    public Vector2 stretchAmount = new(1.2f, 0.8f);
    public Ease tweenType;
    public Color squashColor = Color.White;
    public bool movingEnemy;
    public bool poolOutsideOfGameObject;
    public int numbOfParents = 1;
    public Animator? animator;

    public float timeOffset;
    public GameObject?[] _bulletPool = [];
    public int _poolCounter;
    public GameObject? parentOutside;
    public Transform? parentPool;
    public Vector2 originalScale;
    public Color originalColor;
    public AudioSource? fireAudio;
    public ParticleSystem? particlesFire;
    public Rotate? rotate;
    public RotateTowardsPoints? rotateTowardsPoints;

    bool _setUp;
    int _muzzleIndex;
    SpriteRenderer? _body;
    Tween? _colourTween, _scaleXTween, _scaleYTween;
    Action? _backToNormal;

    protected override void OnEnable()
    {
        // Enabling again after the first time skips everything below, so no second pool is made
        // and no second Repeating is started here.
        if (_setUp) return;
        _setUp = true;
        // Drawn once and kept: each FireOnlyOnce waits this same delay before its volley.
        timeOffset = offset == 0 ? Random.Range(0f, LongestRandomStart) : offset;
        fireAudio = GetComponent<AudioSource>();
        if (movingEnemy) parentPool = GetLastParentOfTr(Transform);
        if (poolOutsideOfGameObject)
        {
            // With movingEnemy also set, the holder replaces the ancestor found above as the place
            // for the bullets.
            parentOutside = new GameObject(Host, BulletHolderName);
            parentPool = parentOutside.Transform;
        }
        particlesFire = GetComponent<ParticleSystem>();
        MakePool();
        if (spriteHolder is not null)
        {
            originalScale = spriteHolder.LocalScale;
            animator ??= spriteHolder.GameObject.GetComponent<Animator>();
            _body = spriteHolder.GameObject.GetComponent<SpriteRenderer>();
            if (_body is not null) originalColor = _body.Color;
        }
        if (Transform.Parent is not null)
        {
            rotate = GetComponentInParent<Rotate>();
            rotateTowardsPoints = GetComponentInParent<RotateTowardsPoints>();
        }
        // Started last, since the cycle uses the pool, body and rotators found above.
        if (!fireOnlyOnFunctions) StartCoroutine(Repeating());
    }

    /// <summary>
    /// The holder is not a child of the turret, so disabling and destroying must be passed on to it
    /// by hand; without a holder both do nothing.
    /// </summary>
    protected override void OnDisable() => parentOutside?.SetActive(false);

    protected override void OnDestroy() => parentOutside?.Destroy();

    public void FireOnlyOnce() => StartCoroutine(SingleVolley());

    public void SetSpawnRateSeconds(float value) => spawnRateSeconds = value;

    /// <summary>Where a moving turret keeps its pool: <see cref="numbOfParents"/> + 1 levels up, or as high as the chain goes.</summary>
    public Transform GetLastParentOfTr(Transform tr)
    {
        if (tr.Parent is null) return tr;
        var reached = tr;
        // The bound is inclusive: with numbOfParents at 1, a turret under A under B under C climbs
        // twice and gets B. A negative count returns the starting transform.
        for (int i = 0; i <= numbOfParents && reached.Parent is not null; i++) reached = reached.Parent;
        return reached;
    }

    void MakePool()
    {
        if (bullet is null) return;
        // A negative poolSize gives an empty pool, and Shoot then returns before it indexes
        // anything.
        _bulletPool = new GameObject?[Math.Max(poolSize, 0)];
        var parent = movingEnemy && parentPool is not null ? parentPool : Transform;
        for (int i = 0; i < _bulletPool.Length; i++) _bulletPool[i] = MakeBullet(parent);
    }

    GameObject MakeBullet(Transform parent) => Host.Scene.Build(() =>
    {
        var copy = Host.Scene.Instantiate(bullet!, parent);
        // Bullets wait in the pool switched off; Shoot poses one at a muzzle before switching it
        // on.
        copy.SetActive(false);
        return copy;
    });

    IEnumerator Repeating()
    {
        yield return Wait.Seconds(timeOffset);
        _muzzleIndex = 0;
        while (GameObject.ActiveInHierarchy) yield return Cycle(inTurn: true);
    }

    IEnumerator SingleVolley()
    {
        yield return Wait.Seconds(timeOffset);
        // Out of turn, a turret that fires one muzzle at a time uses muzzle 0 and leaves
        // _muzzleIndex alone, so a requested volley does not disturb the repeating order.
        yield return Cycle(inTurn: false);
    }

    /// <summary>One gather, shot and rest; <paramref name="inTurn"/> lets the repeating routine walk its muzzles.</summary>
    IEnumerator Cycle(bool inTurn)
    {
        rotate?.StopRotating();
        rotateTowardsPoints?.StopRotating();
        squash();
        yield return Wait.Seconds(ref _gatherWait, squashDuration);
        if (animator is not null)
        {
            animator.SetBool(shootAnimatorVar, true);
            yield return Wait.Seconds(ref _animationWait, shootAnimationSecondsOffset);
        }
        stretch();
        // Fired before the rotators are released, so the muzzles are read while the aim is still
        // held.
        Volley(inTurn);
        rotate?.ContinueRotating();
        rotateTowardsPoints?.ContinueRotating();
        particlesFire?.Play();
        yield return Wait.Seconds(ref _restWait, RestAfterShot);
        animator?.SetBool(shootAnimatorVar, false);
        // What is left of the period once the earlier waits are taken off. With a rate of 1 s, a
        // squash of 0.2 s and no animation offset, 1 - 0.2 - 0.35 leaves 0.45 s. Raising any of
        // the other times without raising spawnRateSeconds eats into this rest.
        yield return Wait.Seconds(ref _periodWait, spawnRateSeconds - squashDuration - RestAfterShot - shootAnimationSecondsOffset);
    }

    // Every cycle waits as long as the last: the same waits serve them all.
    Wait? _gatherWait, _animationWait, _restWait, _periodWait;

    void Volley(bool inTurn)
    {
        int muzzles = SpawnPosition.Count;
        if (muzzles == 0) return;
        if (shootAtSameTimeAtPos)
        {
            for (int k = 0; k < muzzles; k++) Shoot(k);
            return;
        }
        if (!inTurn)
        {
            Shoot(0);
            return;
        }
        // Wrapped before use rather than after the increment, so the index also stays in range if
        // SpawnPosition has become shorter since the last volley. Three muzzles fire 0, 1, 2, 0.
        if (_muzzleIndex >= muzzles) _muzzleIndex = 0;
        Shoot(_muzzleIndex);
        _muzzleIndex++;
    }

    void Shoot(int muzzle)
    {
        if (_bulletPool.Length == 0 || bullet is null) return;
        // The pool entry with the muzzle's own index is taken back first, as the turret always has.
        if (muzzle < _bulletPool.Length && _bulletPool[muzzle] is { IsDestroyed: false } previous)
        {
            previous.SetActive(false);
            if (previous.GetComponent<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
        }
        var shot = _bulletPool[_poolCounter];
        // A bullet destroyed in play is replaced in its own slot, so the ring keeps its length.
        if (shot is null || shot.IsDestroyed) shot = _bulletPool[_poolCounter] = MakeBullet(Transform);
        var from = SpawnPosition[muzzle];
        shot.Transform.Position = from.Position;
        shot.Transform.Rotation = from.Rotation;
        if (shot.GetComponentInChildren<TrailRenderer>(includeInactive: true) is { } trail) ResetTrail(shot, trail);
        shot.SetActive(true);
        fireAudio?.Play();
        // Stays within 0 to Length - 1. With a pool of 5, the sixth shot reuses the first slot
        // even if that bullet is still in flight.
        _poolCounter = _poolCounter + 1 >= _bulletPool.Length ? 0 : _poolCounter + 1;
    }

    // The trail starts anew at the muzzle instead of streaking from where the bullet last was.
    void ResetTrail(GameObject shot, TrailRenderer trail)
    {
        // Shoot switches the shot on again right after this method, so it starts out with a trail
        // time of zero until RestoreTrail puts the lifetime back at the end of the frame.
        shot.SetActive(false);
        float lifetime = trail.Time;
        trail.Time = 0;
        After(Wait.EndOfFrame, RestoreTrail, (shot, trail, lifetime));
    }

    /// <summary>
    /// Takes its data as an argument and captures nothing, so one delegate serves every shot.
    /// </summary>
    static readonly Action<(GameObject Shot, TrailRenderer Trail, float Lifetime)> RestoreTrail = static s =>
    {
        s.Trail.Time = s.Lifetime;
        // The shot may have been destroyed between firing and the end of the frame.
        if (!s.Shot.IsDestroyed) s.Shot.SetActive(true);
    };

    public void squash()
    {
        if (spriteHolder is null) return;
        KillBodyTweens();
        if (_body is not null) _colourTween = Host.Tweens.Colour(_body, squashColor, squashDuration).SetEase(tweenType);
        // The shift is immediate, not tweened, and relative: with squashAmount.Y at 0.5 the body
        // drops 0.5 here and stretch lifts it 0.5. A squash without its stretch would leave the
        // body lower each time.
        spriteHolder.LocalPosition -= new Vector2(0, squashAmount.Y);
        _scaleXTween = Host.Tweens.ScaleX(spriteHolder, squashAmount.X, squashDuration).SetEase(tweenType);
        _scaleYTween = Host.Tweens.ScaleY(spriteHolder, squashAmount.Y, squashDuration).SetEase(tweenType);
    }

    public void stretch()
    {
        if (spriteHolder is null) return;
        KillBodyTweens();
        if (_body is not null) _colourTween = Host.Tweens.Colour(_body, originalColor, stretchDuration).SetEase(tweenType);
        // Uses squashAmount, not stretchAmount, because it undoes the shift made by squash.
        spriteHolder.LocalPosition += new Vector2(0, squashAmount.Y);
        _scaleXTween = Host.Tweens.ScaleX(spriteHolder, stretchAmount.X, stretchDuration).SetEase(tweenType);
        // Only the Y tween carries the callback, so the return to normal is started once per
        // stretch, not once per axis.
        _scaleYTween = Host.Tweens.ScaleY(spriteHolder, stretchAmount.Y, stretchDuration).SetEase(tweenType)
            .OnComplete(_backToNormal ??= setBackToNormal);
    }

    public void setBackToNormal()
    {
        if (spriteHolder is null) return;
        // Kept in the same fields as the stretch tweens, so the next squash can kill a return that
        // is still running.
        _scaleXTween = Host.Tweens.ScaleX(spriteHolder, originalScale.X, BackToNormalSeconds).SetEase(tweenType);
        _scaleYTween = Host.Tweens.ScaleY(spriteHolder, originalScale.Y, BackToNormalSeconds).SetEase(tweenType);
    }

    // A squash cut short by a fast period must not keep pulling the body after the stretch began.
    void KillBodyTweens()
    {
        _colourTween?.Kill();
        _scaleXTween?.Kill();
        _scaleYTween?.Kill();
    }
}
