namespace Updraft.Platform.Rendering;

/// <summary>
/// A value that swings between <see cref="Low"/> and <see cref="High"/> once every
/// <see cref="Period"/> seconds, <see cref="Phase"/> periods ahead: a picture's opacity or size,
/// worked out when drawn, so a breathing picture costs nothing between frames and moves nothing.
/// </summary>
public readonly record struct Wave(float Low, float High, float Period, float Phase)
{
    public float At(float time)
    {
        float wave = 0.5f + 0.5f * MathF.Sin((time / Period + Phase) * MathF.Tau);
        return Low + (High - Low) * wave;
    }
}
