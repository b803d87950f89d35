using System.Numerics;

namespace Updraft.PhysicsBench;

/// <summary>The benchmark's world: a square room of tile walls and bodies bouncing inside it.</summary>
internal static class BenchScene
{
    public const int Tiles = 20;
    public const float TileSize = 4f;
    public const float Bounciness = 1f, Friction = 0f;

    /// <summary>Where the room's inner space begins and ends on both axes.</summary>
    public const float Inside = TileSize, Outside = (Tiles - 1) * TileSize;

    /// <summary>Same seed, same bodies: even-numbered ones are circles of radius 1, odd ones 2 by 2 boxes.</summary>
    public static IEnumerable<(Vector2 Position, Vector2 Velocity, bool Circle)> Bodies(int count)
    {
        var random = new Random(1);
        for (int i = 0; i < count; i++)
        {
            var position = new Vector2(Inside + 2 + (float)random.NextDouble() * (Outside - Inside - 4),
                                       Inside + 2 + (float)random.NextDouble() * (Outside - Inside - 4));
            var velocity = new Vector2((float)random.NextDouble() * 40 - 20, (float)random.NextDouble() * 40 - 20);
            yield return (position, velocity, i % 2 == 0);
        }
    }
}
