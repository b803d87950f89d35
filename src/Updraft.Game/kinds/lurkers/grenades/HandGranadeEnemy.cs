/*
 * Runs the grenade through a one-way sequence driven by FixedUpdate and two coroutines. Until
 * fired is set, each physics step measures the distance and, within range, casts for the bird; a
 * sighting sets fired and starts the squash and throw. Later steps count time and watch the
 * distance, and the first limit reached sets explode and starts the blast, which ends by
 * destroying the object. Neither flag is cleared afterwards, so each coroutine starts only once.
 */
using System.Collections;
using System.Numerics;
using Updraft.Game.Kinds.Rotators;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Kinds.Lurkers.Grenades;

/// <summary>
/// A grenade that lies still until the bird is near and in sight, then squashes, throws itself at
/// the bird and, once close enough or long enough on its way, stops: its blast zone fades in as
/// a warning, turns harmful, bursts into particles, and the grenade is gone.
/// </summary>
public sealed class HandGranadeEnemy : Component
{
    const float SightRadius = 1.5f;
    const float BlastLinger = 0.1f;
    const float WarningOpacity = 0.6f;
    const float BackToNormal = 0.3f;

    public float forceAmountPerDistance;
    public float explosionRadius;
    public float timeTillExplosion;
    public float triggerExplosionInSeconds;
    public ForceMode2D forceMode;
    public float distanceToReact = 47f;
    public int raycastLayer;
    /// <summary>The blast zone: a child with a sprite and a circle collider that starts switched off.</summary>
    public GameObject? idk;
    public float secondsToPlayer;
    public Template? explosionParticle;
    public float squashDuration;
    public Vector2 squashAmount = new(1.5f, 0.5f);
    public Ease tweenType;

    public GameObject? player;
    public Rigidbody2D? rb;
    public AudioSource? audio;
    public bool fired;
    public bool explode;
    public float distanceFromPlayer;
    public Vector2 direction;

    /// <summary>
    /// Lets the lookups and resets run on the first enable only, so switching the object off and on
    /// does not rearm a fired grenade.
    /// </summary>
    bool _setUp;

    protected override void OnEnable()
    {
        if (_setUp) return;
        _setUp = true;
        player = Host.Scene.FindWithTag("Player");
        rb = GetComponent<Rigidbody2D>();
        audio = GetComponent<AudioSource>();
        fired = false;
        Transform.Rotation = 0f;
    }

    protected override void FixedUpdate()
    {
        if (player is null) return;
        var here = Transform.Position;
        var bird = player.Transform.Position;
        distanceFromPlayer = Vector2.Distance(bird, here);
        if (distanceFromPlayer < distanceToReact && !fired)
        {
            direction = TurnToward.Direction(here, bird);
            // The cast reports the first thing met, so a wall in between gives a hit without the
            // Player tag and the grenade stays still.
            var hit = Host.Physics.CircleCast(here, SightRadius, direction, distanceToReact, raycastLayer);
            if (hit && hit.Collider!.CompareTag("Player"))
            {
                // The picture faces left, hence the half turn: for a bird straight below, Atan2
                // gives -90 degrees and the rotation becomes 90, which turns left to down.
                Transform.Rotation = 180f + MathF.Atan2(direction.Y, direction.X) * Platform.Scene.Transform.Rad2Deg;
                fired = true;
                StartCoroutine(beforeExplosionDelay());
                audio?.Play();
            }
        }
        if (!fired) return;
        secondsToPlayer += Time.FixedDeltaTime;
        // With an explosionRadius of 13 it stops within 6.5 units of the bird, the zone's true
        // radius once scaled.
        if (!explode && (distanceFromPlayer < explosionRadius * 0.5f || secondsToPlayer > triggerExplosionInSeconds))
        {
            if (rb is not null) rb.Velocity = Vector2.Zero;
            if (GetComponent<CircleCollider2D>() is { } own) own.Enabled = false;
            if (idk is not null) idk.Transform.LocalScale = new Vector2(explosionRadius, explosionRadius);
            explode = true;
            StartCoroutine(explodeInSec(timeTillExplosion));
        }
    }

    IEnumerator beforeExplosionDelay()
    {
        squash();
        yield return Wait.Seconds(squashDuration);
        // The direction was locked at the sighting, but FixedUpdate keeps the distance fresh, so a
        // bird moving during the squash changes the strength and not the aim. At 1 per unit, 20
        // units away gives an impulse of 20.
        rb?.AddForce(direction * (forceAmountPerDistance * distanceFromPlayer), forceMode);
    }

    Action? _backToNormal;

    void squash()
    {
        Host.Tweens.ScaleX(Transform, squashAmount.X, squashDuration).SetEase(tweenType);
        Host.Tweens.ScaleY(Transform, squashAmount.Y, squashDuration).SetEase(tweenType).OnComplete(_backToNormal ??= setBackToNormal);
    }

    void setBackToNormal()
    {
        // The squash tween may finish after the grenade is gone.
        if (GameObject.IsDestroyed) return;
        Host.Tweens.ScaleX(Transform, 1f, BackToNormal).SetEase(tweenType);
        Host.Tweens.ScaleY(Transform, 1f, BackToNormal).SetEase(tweenType);
    }

    IEnumerator explodeInSec(float t)
    {
        var zoneSprite = idk?.GetComponent<SpriteRenderer>();
        idk?.SetActive(true);
        if (zoneSprite is not null)
        {
            zoneSprite.Color = zoneSprite.Color.WithAlpha(0f);
            // Fades over the same time as the wait below, so the ring reaches full warning
            // strength as the collider comes on.
            Host.Tweens.Fade(zoneSprite, WarningOpacity, t);
        }
        yield return Wait.Seconds(t);
        if (idk?.GetComponent<CircleCollider2D>() is { } zone) zone.Enabled = true;
        if (explosionParticle is not null) Host.Scene.Instantiate(explosionParticle, Transform.Position, 0f);
        // Keeps the enabled zone in place briefly, so physics steps can register a touch before it
        // vanishes with the grenade.
        yield return Wait.Seconds(BlastLinger);
        GameObject.Destroy();
    }
}
