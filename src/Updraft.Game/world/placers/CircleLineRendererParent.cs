/*
 * Measures the free radius around the track, sizes a marker collider to it and draws the circle a
 * little inside. The work is done in two passes: the first enable sets the collider and the number
 * of line points, and 0.1 seconds later a coroutine measures again, writes the points and wakes
 * the children. Children stay off until then because a moving piece copies the line's points when
 * it is enabled, and would otherwise keep unwritten ones.
 */
using System.Collections;
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>
/// A circular track sized to the free space around it, drawn as a closed polyline, with a marker
/// collider of the same size; its children (the moving pieces) appear once the circle exists.
/// </summary>
public sealed class CircleLineRendererParent : Component
{
    public int segments = 24;
    public float radiousOffset;
    public float minRadius;
    public int wallLayer;
    public bool testing;
    public float _radius;
    public float xradius, yradius;
    public LineRenderer? line;
    public GameObject? checkColliderObject;
    public CircleCollider2D? checkCollider;

    protected override void Awake()
    {
        testing = false;
        // The moving pieces get world points by adding the track's position alone, with no
        // rotation, so a turned parent could put them off the drawn line.
        if (Transform.Parent is { } parent) parent.Rotation = 0;
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
        line = GetComponent<LineRenderer>();
    }

    bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        CheckRadius();
        MakeCheckCollider();
        if (line is not null)
        {
            line.UseWorldSpace = false;
            line.PositionCount = segments + 1;
        }
        StartCoroutine(DelayedBuild());
    }

    IEnumerator DelayedBuild()
    {
        yield return Wait.Seconds(0.1f);
        CheckRadius();
        MakeCheckCollider();
        CreatePoints();
        // The marker collider is also a child, but CheckRadius has already switched it back on.
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject != checkColliderObject) child.GameObject.SetActive(true);
    }

    void CheckRadius()
    {
        // The track's own marker is off during the search so that it cannot be taken for a wall.
        checkColliderObject?.SetActive(false);
        float found = FreeRadius.Search(Host.Physics, Transform.Position, wallLayer, _radius);
        _radius = MathF.Max(found, minRadius);
        xradius = yradius = _radius - radiousOffset;
        checkColliderObject?.SetActive(true);
    }

    void MakeCheckCollider()
    {
        if (checkColliderObject is null)
        {
            checkColliderObject = new GameObject(Host, "CheckCollider", Transform) { Layer = spawnGameObjectCircleCheck.CheckColliderLayer };
            checkCollider = checkColliderObject.AddComponent<CircleCollider2D>();
        }
        checkCollider!.Radius = _radius;
    }

    /// <summary>The polyline, starting 20 degrees clockwise from the top; the last point closes the circle.</summary>
    internal Vector2[] CirclePoints()
    {
        var points = new Vector2[segments + 1];
        // The loop includes i == segments: 24 segments give 25 points, 15 degrees apart from 20 to
        // 380, the last falling on the first.
        for (int i = 0; i <= segments; i++)
        {
            float angle = (20f + i * 360f / segments) * Transform.Deg2Rad;
            points[i] = new Vector2(MathF.Sin(angle) * xradius, MathF.Cos(angle) * yradius);
        }
        return points;
    }

    void CreatePoints()
    {
        if (line is null) return;
        var points = CirclePoints();
        for (int i = 0; i < points.Length; i++) line.SetPosition(i, points[i]);
    }
}
