using System.Collections;
using System.Numerics;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Enemies;

/// <summary>
/// Keeps a boss asleep until the bird climbs into its hall, then sets it loose out of sight on
/// the side it comes from, roars, and flashes a warning at that edge of the view for a moment.
/// A bird that starts above the hall never wakes it.
/// </summary>
public sealed class BossWake : Component
{
    const float WarningSeconds = 2.6f;
    const float BlinksPerSecond = 3f;

    public GameObject? boss;
    public float wakeAtY;
    public float hallEndY;
    /// <summary>How far below the bird (above it, when negative) the boss is set loose.</summary>
    public float startBelowBird = 140f;
    /// <summary>Where the warning stands from the bird: at the edge of the view the boss comes from.</summary>
    public float warningBelowBird = 40f;
    public SpriteRenderer? warning;
    public AudioSource? roar;

    GameObject? _player;
    bool _woken;

    protected override void Start()
    {
        _player = Host.Scene.FindWithTag("Player");
        if (warning is not null) warning.Enabled = false;
    }

    protected override void Update()
    {
        if (_woken || _player is null || boss is null) return;
        float y = _player.Transform.Position.Y;
        if (y < wakeAtY) return;
        _woken = true;
        if (y >= hallEndY) return;
        boss.Transform.Position = new Vector2(boss.Transform.Position.X, y - startBelowBird);
        boss.SetActive(true);
        roar?.Play();
        if (warning is not null) StartCoroutine(Warn(warning, _player.Transform));
    }

    IEnumerator Warn(SpriteRenderer sign, Transform bird)
    {
        float shown = 0f;
        while (shown < WarningSeconds)
        {
            sign.Transform.Position = new Vector2(0f, bird.Position.Y - warningBelowBird);
            sign.Enabled = MathF.Sin(shown * BlinksPerSecond * MathF.Tau) > -0.3f;
            shown += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        sign.Enabled = false;
    }
}
