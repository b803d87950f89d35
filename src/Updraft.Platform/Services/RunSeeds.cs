namespace Updraft.Platform.Services;

/// <summary>
/// Each run's seeds, drawn from the session's seed and the run's number alone, so run N plays the
/// same whatever runs 1 to N-1 did. The world (generator, filler, registry) has a stream of its
/// own, so the shaft depends on the seed alone and not on how the enemies drew.
/// </summary>
public static class RunSeeds
{
    /// <summary>A seed from the clock, for a session started without one.</summary>
    public static int FromClock() => (int)(DateTime.UtcNow.Ticks ^ (DateTime.UtcNow.Ticks >> 32)) & int.MaxValue;

    public static int Play(int sessionSeed, int run) => Mix(sessionSeed, run, 0x9E3779B9u);

    public static int World(int sessionSeed, int run) => Mix(sessionSeed, run, 0x85EBCA6Bu);

    // A 32-bit finaliser (murmur3's): nearby seeds and runs give unrelated streams.
    static int Mix(int seed, int run, uint salt)
    {
        uint h = (uint)seed * 0xCC9E2D51u ^ (uint)run * 0x1B873593u ^ salt;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (int)(h & int.MaxValue);
    }
}
