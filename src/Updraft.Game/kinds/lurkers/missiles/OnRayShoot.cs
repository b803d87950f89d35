using System.Numerics;
using Updraft.Game.Kinds.Rotators;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Lurkers.Missiles;

/// <summary>
/// A sleeping missile: it wakes when the bird is near, straight ahead of its nose and in clear
/// sight, turns red, and flies along its up axis until its trigger zone touches something.
/// </summary>
public sealed class OnRayShoot : Component
{
    const float WakeDistance = 70f;
    // cos 18.2°: how straight ahead the bird must be before the missile bothers to look.
    const float NoseCone = -0.95f;
    const float SightRadius = 0.3f;
    const float SightReach = 100f;
    // Past the bird's own reach from its middle, the cast can only meet something behind it,
    // which wakes nothing: the sight stops there, as far as the answer goes the same cast.
    const float BeyondBird = 5f;

    public float _projectileSpeed = 15f;
    public Template? particleOnDeath;
    /// <summary>What the sight cast can meet: the bird's layer and whatever may hide it.</summary>
    public int layer;
    public GameObject? Player;
    public bool _activated;
    public AudioSource? audio;
    public Rigidbody2D? rb;

    // Destroying waits for the end of the frame; a second touch in the meantime leaves no second effect.
    bool _spent;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        Player = Host.Scene.FindWithTag("Player");
        audio = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        if (_activated)
        {
            if (rb is not null) rb.MovePosition(rb.Position + Transform.Up * (_projectileSpeed * Time.FixedDeltaTime));
            return;
        }
        if (Player is not { IsDestroyed: false } bird) return;
        var here = Transform.Position;
        var there = bird.Transform.Position;
        if (Vector2.Distance(here, there) >= WakeDistance) return;
        var away = TurnToward.Direction(there, here);
        var nose = Transform.Up;
        if (Vector2.Dot(nose, away) >= NoseCone) return;
        var from = here + nose;
        float reach = MathF.Min(SightReach, Vector2.Distance(from, there) + BeyondBird);
        // The bird is the one object tagged "Player": the sight meets the bird first or sees nothing.
        if (!Host.Physics.CircleCastMeets(bird, from, SightRadius, nose, reach, layer)) return;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.Red;
        _activated = true;
        audio?.Play();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_activated || _spent) return;
        _spent = true;
        if (particleOnDeath is not null) Host.Scene.Instantiate(particleOnDeath, Transform.Position, 0f);
        GameObject.Destroy();
    }
}
