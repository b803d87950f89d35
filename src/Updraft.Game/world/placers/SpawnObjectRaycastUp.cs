using System.Collections;
using System.Numerics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>Grows a column of copies along its up axis, over a share of the free distance to the next wall.</summary>
public sealed class SpawnObjectRaycastUp : Component
{
    public int checkLayer;
    public Template? spawnObject;
    public float maxDistance = 99f;
    public float minDistance = 4f;
    public float spawnOffset;
    public float divider = 2f;
    public float distance;
    public float radius = 1f;
    bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartCoroutine(Build());
    }

    /// <summary>The column length: the free distance over the divider, kept within the limits when a wall is found.</summary>
    internal float Measure()
    {
        var hit = Host.Physics.CircleCast(Transform.Position, radius, Transform.Up, maxDistance, checkLayer);
        if (!hit) return maxDistance / divider;
        return Math.Clamp(Vector2.Distance(hit.Point, Transform.Position) / divider, minDistance, maxDistance);
    }

    IEnumerator Build()
    {
        distance = Measure();
        PlaceColumn();
        yield return Wait.Seconds(0.25f);
        float again = Measure();
        if (again == distance) yield break;
        foreach (var child in Transform.Children.ToArray())
        {
            child.SetParent(null);
            child.GameObject.Destroy();
        }
        distance = again;
        PlaceColumn();
    }

    void PlaceColumn()
    {
        if (spawnObject is null || spawnOffset <= 0) return;
        for (float a = spawnOffset; a < distance; a += spawnOffset)
            Host.Scene.Instantiate(spawnObject, Transform.Position + Transform.Up * a, 0f, Transform);
    }
}
