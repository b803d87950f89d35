using System.Collections;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// Makes a hit feel like one. When the bird loses a heart and lives on, the game stops dead for
/// a few frames (the hit-stop), the view jolts and feathers fly; then the slow motion of the hit
/// goes on as before. When the last heart goes, the view shakes harder, more feathers fly and the
/// bird tumbles away under its knock-back while the slow motion plays.
/// It watches the hearts rather than being called, so the hit itself stays as it is; the shake
/// of the view is asked for through <see cref="ShakeView"/>, which the scene hands to the camera.
/// </summary>
public sealed class HitFeel : Component
{
    /// <summary>Real seconds the game stands still on a lost heart: about five frames.</summary>
    public float hitStopSeconds = 0.08f;
    public float hitShake = 0.9f;
    public float hitShakeSeconds = 0.3f;
    public float deathShake = 1.6f;
    public float deathShakeSeconds = 0.55f;
    public ParticleSystem? feathers;
    public int hitFeathers = 10;
    public int deathFeathers = 22;
    /// <summary>Degrees a second the dead bird spins at first; it slows to a stop over <see cref="tumbleSeconds"/>.</summary>
    public float tumbleSpeed = 720f;
    public float tumbleSeconds = 1.6f;

    PlayerStateManager? _state;
    int _hearts;
    bool _dead;

    /// <summary>Raised when a hit should shake the view: by how many world units, for how many real seconds.</summary>
    public event Action<float, float>? ShakeView;

    /// <summary>True while the game is held still by a hit.</summary>
    public bool Stopped { get; private set; }

    protected override void Start()
    {
        _state = GetComponent<PlayerStateManager>();
        _hearts = PlayerStateManager.health;
    }

    protected override void Update()
    {
        if (_state is null) return;
        int hearts = PlayerStateManager.health;
        if (_state.dead && !_dead)
        {
            _dead = true;
            ShakeView?.Invoke(deathShake, deathShakeSeconds);
            feathers?.Emit(deathFeathers);
            StartCoroutine(Tumble());
        }
        else if (!_state.dead && hearts < _hearts)
        {
            ShakeView?.Invoke(hitShake, hitShakeSeconds);
            feathers?.Emit(hitFeathers);
            StartCoroutine(HitStop());
        }
        _hearts = hearts;
    }

    IEnumerator HitStop()
    {
        // The hit's slow motion is already set: hold the game still, then give the slow motion back.
        float resume = Time.TimeScale;
        Stopped = true;
        Time.TimeScale = 0f;
        yield return Wait.RealSeconds(hitStopSeconds);
        Stopped = false;
        // Give the clock back only if nobody else set it meanwhile.
        if (Time.TimeScale == 0f) Time.TimeScale = resume;
    }

    IEnumerator Tumble()
    {
        float spin = Transform.LocalScale.X < 0 ? tumbleSpeed : -tumbleSpeed;
        for (float t = 0; t < tumbleSeconds; t += Time.DeltaTime)
        {
            Transform.Rotation += spin * (1f - t / tumbleSeconds) * Time.DeltaTime;
            yield return null;
        }
    }
}
