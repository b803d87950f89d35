using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Boss;

/// <summary>The eel's body swaying behind its head: a wave that runs down the segments and grows toward the tail.</summary>
public sealed class EelSwim : Component
{
    public float amplitude = 2.2f;
    /// <summary>Radians of the wave between one segment and the next.</summary>
    public float phaseStep = 0.55f;
    public float wavesPerSecond = 0.8f;
    public List<Transform> segments = new();

    readonly List<float> _restX = new();

    protected override void Start()
    {
        foreach (var s in segments) _restX.Add(s.LocalPosition.X);
    }

    protected override void Update()
    {
        float phase = Time.TimeF * wavesPerSecond * MathF.Tau;
        for (int i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            float reach = amplitude * (0.3f + 0.7f * (i + 1) / segments.Count);
            s.LocalPosition = new Vector2(_restX[i] + reach * MathF.Sin(phase - i * phaseStep), s.LocalPosition.Y);
        }
    }
}
