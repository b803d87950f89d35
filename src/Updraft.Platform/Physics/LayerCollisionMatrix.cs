/*
 * Holds a 32-by-32 table of layer pairs as ints, so a pair test is one array read and one bit
 * test.
 */
namespace Updraft.Platform.Physics;

/// <summary>Which physics layers touch which: one bit mask per layer, kept symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    readonly int[] _touches = new int[32];

    /// <summary>
    /// -1 has all 32 bits set, so every pair collides, a layer with itself included, until Set
    /// clears it.
    /// </summary>
    public LayerCollisionMatrix() => Array.Fill(_touches, -1);

    public int MaskOf(int layer) => _touches[layer];

    public bool Collide(int a, int b) => (_touches[a] & (1 << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        // The cast makes negatives huge, so one comparison rejects both ends; unchecked, b = 32
        // would wrap to bit 0.
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException((uint)a > 31 ? nameof(a) : nameof(b), "A layer is 0..31.");
        if (collide)
        {
            _touches[a] |= 1 << b;
            _touches[b] |= 1 << a;
        }
        else
        {
            _touches[a] &= ~(1 << b);
            _touches[b] &= ~(1 << a);
        }
    }
}
