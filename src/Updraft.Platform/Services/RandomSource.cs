namespace Updraft.Platform.Services;

/// <summary>A seedable source of random draws; a host keeps two, one for play and one for the world.</summary>
public sealed class RandomSource
{
    System.Random _random;

    public RandomSource(int seed)
    {
        _random = new System.Random(seed);
        Seed = seed;
    }

    /// <summary>The seed of the last reseed: two sources with the same one draw alike.</summary>
    public int Seed { get; private set; }

    /// <summary>Draws since the last reseed: a cheap witness that two runs drew alike.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        _random = new System.Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        Draws++;
        double unit = _random.Next() / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * unit);
    }

    /// <summary>An int in [min, max), the top excluded; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
