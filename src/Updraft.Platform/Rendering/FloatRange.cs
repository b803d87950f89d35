using Updraft.Platform.Services;

namespace Updraft.Platform.Rendering;

/// <summary>A value drawn at random between two bounds each time it is used; one number is a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
