/*
 * Reads the two markers on the first enable, draws a count from the world's random numbers and
 * spreads that many copies between them, leaving both markers free.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>Puts a random number of copies at the interior points that divide the marker line evenly, turned along it.</summary>
public sealed class SpawnPercemtageTwoChildPoints : Component
{
    public Template? gameObjectToPosition;
    public Vector2 minMaxsegmentsPerPoints = new(3, 7);
    public Vector2 offset;
    public float AngleOffset;
    public bool testing;
    public int segmentsPerPoints = 3;
    public Vector2[] PointsFromParent = new Vector2[2];
    bool _built;

    protected override void OnEnable()
    {
        if (_built) return;
        _built = true;
        testing = false;
        if (!PlacerMarkers.TryRead(Transform, PointsFromParent) || gameObjectToPosition is null) return;
        var (a, b) = (PointsFromParent[0], PointsFromParent[1]);
        int n = Host.WorldRandom.Range((int)MathF.Floor(minMaxsegmentsPerPoints.X), (int)MathF.Floor(minMaxsegmentsPerPoints.Y));
        segmentsPerPoints = n;
        if (n <= 0) return;
        var along = a - b;
        along = along.Length() > 0 ? Vector2.Normalize(along) : Vector2.Zero;
        // This angle points from marker 1 back to marker 0, and the 180 taken off below turns it
        // round: markers at (0, 0) and (10, 0) give 180, so a copy is turned by AngleOffset alone.
        float theta = MathF.Atan2(along.Y, along.X) * Transform.Rad2Deg;
        for (int i = 1; i <= n; i++)
        {
            // Dividing by n + 1 keeps copies off the markers: 3 copies stand at a quarter, half
            // and three quarters.
            var copy = Host.Scene.Instantiate(gameObjectToPosition, a + (b - a) * i / (n + 1), AngleOffset + theta - 180f, Transform);
            copy.Transform.LocalPosition += offset;
        }
    }
}
