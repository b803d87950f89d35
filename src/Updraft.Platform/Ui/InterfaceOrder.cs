/*
 * Ranks two transforms for drawing, where a negative result puts the first one earlier and so
 * underneath. Compare settles pairs under different outermost rectangles, found by TopRect,
 * without looking further. Pairs under the same one are lifted to equal Depth and climbed together
 * until they are siblings, whose index decides.
 */
using Updraft.Platform.Scene;

namespace Updraft.Platform.Ui;

/// <summary>
/// The drawing order of interface objects: top-level rectangles by sorting order, then by
/// creation; within one, parents before children and siblings by index.
/// </summary>
internal static class InterfaceOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        var rootA = TopRect(a);
        var rootB = TopRect(b);
        if (rootA != rootB)
        {
            // A transform with no rectangle on or above it sorts before one that has one.
            if (rootA is null || rootB is null) return rootA is null ? -1 : 1;
            if (rootA.SortingOrder != rootB.SortingOrder) return rootA.SortingOrder.CompareTo(rootB.SortingOrder);
            return rootA.Sequence.CompareTo(rootB.Sequence);
        }
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        // Landing on b means b is an ancestor of a, so a is drawn later.
        if (x == b) return 1;
        while (db > da) { y = y.Parent!; db--; }
        if (y == a) return -1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    static RectTransform? TopRect(Transform t)
    {
        // The walk goes on to the root, so the outermost rectangle wins, even across plain
        // objects.
        RectTransform? top = null;
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<RectTransform>() is { } r) top = r;
        return top;
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
