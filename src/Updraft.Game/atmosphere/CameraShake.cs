using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// A short shake of the view when the bird is hit: a hook on the follow camera, after the hooks
/// that pin and clamp it, that jolts the camera by a fading offset. It runs on real time, so it
/// plays through the hit-stop and the slow motion alike. The jolt is a fixed pattern of sines,
/// not a random draw, so a run stays the same run for the same seed. With reduced motion it
/// never moves the view: the hit is still shown on the bird itself.
/// </summary>
public sealed class CameraShake : CameraExtension
{
    public static CameraShake? Instance { get; private set; }

    /// <summary>World units of the strongest jolt of the shake under way.</summary>
    public float amplitude;
    float _length, _left;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shakes by up to <paramref name="units"/> for <paramref name="seconds"/> of real time; a stronger shake replaces a weaker one.</summary>
    public void Shake(float units, float seconds)
    {
        if (Calm) return;
        if (_left > 0 && units < amplitude * (_left / _length)) return;
        amplitude = units;
        _length = _left = MathF.Max(seconds, 1e-3f);
    }

    bool Calm => PlayerOptions.On(Host.Prefs, PlayerOptions.ReducedMotion);

    protected override void PostPipelineStage(FollowCamera camera, ref Vector2 position, float deltaTime)
    {
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        // Turned on in the middle of a shake: the rest of it is dropped.
        if (Calm) return;
        float fade = MathF.Max(_left, 0) / _length;
        float t = (float)Time.RealTime * 60f;
        position += new Vector2(MathF.Sin(t * 1.7f) + 0.5f * MathF.Sin(t * 3.1f), MathF.Cos(t * 2.3f) + 0.5f * MathF.Sin(t * 4.3f)) * (amplitude * fade * fade / 1.5f);
    }
}
