using System.Collections;
using System.Numerics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Boss;

/// <summary>
/// The hunt of an eel hanging from above. Its leash holds it a set distance over the bird, so on
/// its own it could never touch a bird that keeps climbing: its body drifts over the bird's x
/// and, every few seconds, rears up and lunges down past where the bird was, then pulls back onto
/// the leash. A bird that keeps flying straight on is hit; one that turns aside is missed.
/// </summary>
public sealed class EelLunge : Component
{
    /// <summary>The head and the segments: moved under the leashed object, which keeps its own place.</summary>
    public Transform? body;
    public float followSpeed = 12f;
    /// <summary>How far from the shaft's middle line the body may drift.</summary>
    public float reachX = 18f;
    public float restSeconds = 2.6f;
    public float windUpSeconds = 0.6f;
    public float windUpRise = 5f;
    public float diveSeconds = 0.45f;
    public float holdSeconds = 0.25f;
    public float backSeconds = 1.1f;
    /// <summary>How far below the bird's height the lunge reaches.</summary>
    public float diveBeyondBird = 5f;

    /// <summary>The body's offset from the leashed object: sideways, and downward.</summary>
    public float sideways, downward;
    public bool lunging;
    GameObject? _player;

    protected override void Start()
    {
        _player = Host.Scene.FindWithTag("Player");
        StartCoroutine(Hunt());
    }

    protected override void LateUpdate()
    {
        if (body is null || _player is null) return;
        if (!lunging)
        {
            float target = Math.Clamp(_player.Transform.Position.X, -reachX, reachX) - Transform.Position.X;
            sideways = MoveTowards(sideways, target, followSpeed * Time.DeltaTime);
        }
        body.Position = Transform.Position + new Vector2(sideways, -downward);
    }

    IEnumerator Hunt()
    {
        while (true)
        {
            yield return Wait.Seconds(restSeconds);
            if (_player is null) continue;
            lunging = true;
            for (float t = 0; t < windUpSeconds; t += Time.DeltaTime)
            {
                downward = -windUpRise * t / windUpSeconds;
                yield return Wait.NextFrame;
            }
            float depth = Transform.Position.Y - _player.Transform.Position.Y + diveBeyondBird;
            yield return Glide(-windUpRise, depth, diveSeconds);
            yield return Wait.Seconds(holdSeconds);
            yield return Glide(depth, 0f, backSeconds);
            downward = 0f;
            lunging = false;
        }
    }

    IEnumerator Glide(float from, float to, float seconds)
    {
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            downward = float.Lerp(from, to, t / seconds);
            yield return Wait.NextFrame;
        }
        downward = to;
    }

    static float MoveTowards(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
