namespace Updraft.Platform.Rendering;

/// <summary>
/// A size that swings <see cref="Amplitude"/> either side of 1 once every <see cref="Period"/>
/// seconds, <see cref="Phase"/> periods ahead: worked out when drawn, so a picture that breathes
/// in size moves nothing between frames, its object's colliders least of all.
/// </summary>
public readonly record struct ScaleWave(float Amplitude, float Period, float Phase)
{
    public float At(float time) => 1f + Amplitude * MathF.Sin((time / Period + Phase) * MathF.Tau);
}
