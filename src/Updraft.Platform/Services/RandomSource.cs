namespace Updraft.Platform.Services;

/// <summary>The one seedable source of random draws for a host.</summary>
public sealed class RandomSource
{
    System.Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new System.Random(s) : new System.Random();

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        double unit = _random.Next() / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * unit);
    }

    /// <summary>An int in [min, max), the top excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
