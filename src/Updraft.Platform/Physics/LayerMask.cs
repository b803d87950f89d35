namespace Updraft.Platform.Physics;

/// <summary>Bit masks of physics layers (bit n is layer n) for queries.</summary>
public static class LayerMask
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but "ignore raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int Everything = -1;

    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is 0..31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
