using System.Collections;
using System.Numerics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Boss;

/// <summary>
/// The eel that chases the bird up one stretch of the climb. It keeps its own x and rises at a
/// speed of its own, but never falls further behind the bird than its leash: at the start the
/// leash shrinks from 120 units to its start length, over the stretch speed and leash follow the
/// bird's progress, and at the end the leash grows back and the eel switches itself off once the
/// bird is far enough away. With <see cref="Topside"/> the leash holds it above the bird instead.
/// </summary>
public sealed class EelBoss : Component
{
    const float ApproachFrom = 120f;
    const float ApproachStep = 0.5f;
    const float WideningStep = 1f;
    const float WideningWait = 0.1f;
    const float EndOfStretch = 0.99f;
    const float SpeedAtTheEnd = 1f;
    const float SwitchOffDistance = 70f;

    /// <summary>Leash length at the start (x) and at the end (y) of the stretch.</summary>
    public Vector2 MinMaxFromCamera;
    /// <summary>Rising speed at the start (x) and at the end (y) of the stretch.</summary>
    public Vector2 minMaxspeed;
    public float startYPos, endYPos;
    public bool Topside;
    public float maxY = 12960f;

    public int dirHelper = 1;
    public float minimumFromCamera;
    public float speed;
    public GameObject? player;
    public Vector2 startingPosition;
    /// <summary>Set while a leash routine is still changing the leash on its own.</summary>
    public bool leashRoutineRunning;

    bool _setUp;

    protected override void OnEnable()
    {
        if (_setUp) return;
        _setUp = true;
        startingPosition = Transform.Position;
        player = Host.Scene.FindWithTag("Player");
        leashRoutineRunning = true;
        StartCoroutine(lerpBossMinimumFromCamera());
        if (Topside) dirHelper = -1;
    }

    IEnumerator lerpBossMinimumFromCamera()
    {
        minimumFromCamera = ApproachFrom;
        while (MinMaxFromCamera.X < minimumFromCamera)
        {
            minimumFromCamera -= ApproachStep;
            yield return Wait.EndOfFrame;
        }
        leashRoutineRunning = false;
    }

    IEnumerator lerpBossMinimumFromCameraToMax()
    {
        while (minimumFromCamera < ApproachFrom)
        {
            minimumFromCamera += WideningStep;
            yield return Wait.Seconds(WideningWait);
        }
        leashRoutineRunning = false;
    }

    protected override void LateUpdate()
    {
        if (player is null) return;
        var bird = player.Transform.Position;
        float t = (bird.Y - startYPos) / (endYPos - startYPos);
        if (t < EndOfStretch)
        {
            float along = Math.Clamp(t, 0f, 1f);
            speed = float.Lerp(minMaxspeed.X, minMaxspeed.Y, along);
            if (!leashRoutineRunning) minimumFromCamera = float.Lerp(MinMaxFromCamera.X, MinMaxFromCamera.Y, along);
        }
        else
        {
            speed = SpeedAtTheEnd;
            StartCoroutine(lerpBossMinimumFromCameraToMax());
            if (Vector2.Distance(bird, Transform.Position) > SwitchOffDistance)
            {
                GameObject.SetActive(false);
                return;
            }
        }
        float y = Transform.Position.Y + Time.DeltaTime * speed;
        float least = bird.Y - minimumFromCamera * dirHelper;
        // The leash wins over the ceiling when the two cross.
        y = MathF.Max(MathF.Min(y, maxY), least);
        Transform.Position = new Vector2(startingPosition.X, y);
    }
}
