/*
 * Measures the free radius on the first enable and again 0.1 seconds later, then places the column
 * and the marker from the second result. The radius comes from a growing circle, so a wall on any
 * side limits the column's height, not only one above.
 */
using System.Collections;
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>Grows a column straight up (and optionally down) to the nearest wall and leaves a marker collider of that size.</summary>
public sealed class spawnGameObjectCircleCheck : Component
{
    public const int CheckColliderLayer = 11;

    public float radiousOffset;
    public float _radius;
    public float minRadius = 4f;
    public float spawnOffset = 1.5f;
    public Template? spawnObject;
    public bool twosided;
    public int wallLayer;
    bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        // This first result is what the second search falls back on if it finds no wall.
        _radius = FreeRadius.Search(Host.Physics, Transform.Position, wallLayer, _radius);
        StartCoroutine(Build());
    }

    IEnumerator Build()
    {
        yield return Wait.Seconds(0.1f);
        _radius = FreeRadius.Search(Host.Physics, Transform.Position, wallLayer, _radius);
        _radius -= radiousOffset;
        if (spawnObject is not null && spawnOffset > 0)
        {
            // The end is left out: a radius of 6 with a spacing of 1.5 gives copies at 1.5, 3 and
            // 4.5.
            for (float a = spawnOffset; a < _radius; a += spawnOffset)
                Host.Scene.Instantiate(spawnObject, Transform.Position + new Vector2(0, a), 0f, Transform);
            if (twosided)
                for (float b = spawnOffset; b < _radius; b += spawnOffset)
                    Host.Scene.Instantiate(spawnObject, Transform.Position - new Vector2(0, b), 0f, Transform);
        }
        // The minimum is applied after the copies are placed, so it enlarges only the marker and
        // never pushes the column into a wall.
        if (_radius < minRadius) _radius = minRadius;
        var marker = new GameObject(Host, "CheckCollider", Transform) { Layer = CheckColliderLayer };
        marker.AddComponent<CircleCollider2D>().Radius = _radius;
    }
}
