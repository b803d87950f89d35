using Updraft.Game.Ground;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>
/// The breathing red glow behind a hazard, ringed with teeth: its picture's opacity swings
/// between <see cref="low"/> and <see cref="high"/> once every <see cref="period"/> seconds, so
/// anything that hurts seems alive and hot, unlike the walls and the pickups. With the stronger
/// harm cues on, the mark stays near full opacity and beats faster (<see cref="boldLow"/>...).
/// Neighbours start out of step. The picture works the opacity out when drawn: a scene full of
/// hazards pays nothing for it between frames.
/// </summary>
public sealed class HarmGlow : Component
{
    public float low = 0.35f;
    public float high = 0.85f;
    public float period = 0.9f;
    public float boldLow = 0.75f;
    public float boldHigh = 1f;
    public float boldPeriod = 0.5f;

    protected override void OnEnable()
    {
        HarmCues.Instance?.Add(this);
        Show(HarmCues.Instance?.Bold ?? PlayerOptions.On(Host.Prefs, PlayerOptions.ColourBlindCues));
    }

    protected override void OnDisable() => HarmCues.Instance?.Remove(this);

    public void Show(bool bold)
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) return;
        float phase = Transform.Position.X * 0.23f + Transform.Position.Y * 0.17f;
        sprite.Breathing = bold ? new Wave(boldLow, boldHigh, boldPeriod, phase) : new Wave(low, high, period, phase);
    }
}
