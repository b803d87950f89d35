using System.Collections;
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hunters.Patrollers;

/// <summary>
/// Moves a hazard back and forth across its chunk along a list of points. The first two points
/// are pushed outward to the walls and kept a gap from them, so one template fits chambers of
/// any width; since a chunk's walls may not be in place in the first moment, the fitting is done
/// again 0.15 s after start. The path shows as a line, and an invisible box over it on the marker
/// layer tells the placers that the space is taken.
/// </summary>
public sealed class MoveToPoints : Component
{
    const float CastRadius = 0.5f;
    const float CastReach = 60f;
    const float RefitDelay = 0.15f;
    public const string CheckColliderName = "CheckCollider";

    public float distanceToPoint = 0.1f;
    public float speed;
    public float maxDistance;
    public float offset;
    public List<Transform> Points = new();
    public int wallLayer;
    public float checkColliderWidth = 3f;

    public int nextPoint = 1;
    public GameObject? checkColliderObj;
    public BoxCollider2D? checkBoxCol;

    protected override void Start()
    {
        CheckAndSetPositions();
        SetCheckCollider();
        StartCoroutine(Refit());
    }

    IEnumerator Refit()
    {
        yield return Wait.Seconds(RefitDelay);
        SetCheckCollider();
        CheckAndSetPositions();
        SetCheckCollider();
    }

    public void CheckAndSetPositions()
    {
        if (Points.Count < 2) return;
        var p0 = Points[0];
        var p1 = Points[1];
        var d = p0.Position - p1.Position;
        d = d == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(d);

        var hit0 = Host.Physics.CircleCast(p0.Position, CastRadius, d, CastReach, wallLayer);
        p0.Position = hit0 ? hit0.Point - d * offset : p0.Position + d * maxDistance;
        var hit1 = Host.Physics.CircleCast(p1.Position, CastRadius, -d, CastReach, wallLayer);
        p1.Position = hit1 ? hit1.Point + d * offset : p1.Position - d * maxDistance;

        Transform.Position = p0.Position;
        setLineRendererPositions();
    }

    public void setLineRendererPositions()
    {
        if (Points.Count < 2 || Points[0].GameObject.GetComponent<LineRenderer>() is not { } line) return;
        if (line.PositionCount < 2) line.PositionCount = 2;
        line.SetPosition(0, Transform.Position);
        line.SetPosition(1, Points[1].Position);
    }

    public void SetCheckCollider()
    {
        if (Points.Count < 2 || Transform.Parent is not { } parent) return;
        var a = Points[0].Position;
        var b = Points[1].Position;
        if (checkColliderObj is not { IsDestroyed: false })
            checkColliderObj = new GameObject(Host, CheckColliderName, parent);
        checkColliderObj.Layer = Layers.CheckCollider;
        checkColliderObj.Transform.SetParent(parent);
        checkColliderObj.Transform.Position = (a + b) / 2f;
        checkColliderObj.Transform.Rotation = parent.Rotation;
        checkBoxCol ??= checkColliderObj.GetComponent<BoxCollider2D>() ?? checkColliderObj.AddComponent<BoxCollider2D>();
        checkBoxCol.Size = new Vector2(checkColliderWidth, Vector2.Distance(a, b));
    }

    protected override void FixedUpdate()
    {
        if (Points.Count == 0) return;
        if (nextPoint >= Points.Count) nextPoint = 0;
        var target = Points[nextPoint].Position;
        Transform.Position = MoveTowards(Transform.Position, target, speed * Time.FixedDeltaTime);
        if (Vector2.Distance(Transform.Position, target) < distanceToPoint)
            nextPoint = nextPoint + 1 >= Points.Count ? 0 : nextPoint + 1;
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= step || length == 0 ? to : from + gap / length * step;
    }
}
