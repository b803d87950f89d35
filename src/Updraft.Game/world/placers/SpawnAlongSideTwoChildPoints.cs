/*
 * Reads the two markers on the first enable and places the copies as children of this object,
 * fitting the spacing to a whole number of gaps.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>Lays evenly spaced copies of a piece from marker 0 toward marker 1 (the parent's first two children).</summary>
public sealed class SpawnAlongSideTwoChildPoints : Component
{
    public Template? idkTest;
    public float offset;
    public bool testing;
    public Vector2[] PointsFromParent = new Vector2[2];
    bool _built;

    protected override void OnEnable()
    {
        if (_built) return;
        _built = true;
        testing = false;
        if (!PlacerMarkers.TryRead(Transform, PointsFromParent) || idkTest is null || offset <= 0) return;
        var (a, b) = (PointsFromParent[0], PointsFromParent[1]);
        // A distance of 10 with an offset of 3 rounds to 3 copies, at 0, 3.33 and 6.67; marker 1
        // itself gets none.
        int count = (int)MathF.Round(Vector2.Distance(a, b) / offset, MidpointRounding.ToEven);
        for (int i = 0; i < count; i++)
            Host.Scene.Instantiate(idkTest, a + (b - a) * i / count, null, Transform);
    }
}
