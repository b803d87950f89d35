/*
 * Checks rays, circle casts and overlaps against answers worked out by hand from simple shapes.
 * Most tests build a fresh scene with Room, and the rest make a smaller one with just the shapes
 * they need. The ray and circle tables feed one theory each, in which a null name means that
 * nothing may be hit. No test here calls Step, so each query must answer from the colliders as
 * they were set up or last changed. Results are compared by collider name first, then by distance,
 * point and normal within a tolerance.
 */
using System.Numerics;
using Updraft.Platform.Physics;

namespace Updraft.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks: a query needs 1 &lt;&lt; Walls (256) or 1 &lt;&lt; Birds
    /// (512).
    /// </summary>
    const int Walls = 8, Birds = 9;

    /// <summary>A wall with faces at x = 10 and 14, a ball of radius 2 at (0, 20), a trigger at x = -11..-9.</summary>
    static PhysicsScene Room() => new(s =>
    {
        // It spans x 10 to 14 and y -20 to 20, so a level ray from the origin meets it after 10
        // units.
        s.Box("wall", new Vector2(12, 0), new Vector2(4, 40), Walls);
        // Its lowest point is (0, 18), which gives the distance of 18 for a ray straight up from
        // the origin.
        s.Circle("ball", new Vector2(0, 20), 2, Birds);
        // No layer is given here; the overlap test finds this box through bit 0 of its mask. It
        // lies left of the origin, so rays and casts going right or up from there don't meet it.
        s.Box("zone", new Vector2(-10, 0), new Vector2(2, 2), trigger: true);
    });

    /// <summary>
    /// Each row follows from the faces in Room. The direction (3, 0) must still give 10, so
    /// distance is in world units and not in multiples of the direction's length. The diagonal ray
    /// meets x = 10 at (10, 10), hence 10 * sqrt(2). A limit of 9.5 ends just short of the wall,
    /// and the mask without Walls lets the ray through it.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, int, string?, float, Vector2> Rays => new()
    {
        // origin, direction, distance, mask, hit, distance, normal
        { new(0, 0), new(1, 0), float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "wall", 10, new(-1, 0) },
        { new(0, 0), new(3, 0), 50, LayerMask.DefaultRaycastLayers, "wall", 10, new(-1, 0) },
        { new(0, 0), new(1, 1), 100, LayerMask.DefaultRaycastLayers, "wall", 10 * MathF.Sqrt(2), new(-1, 0) },
        { new(0, 0), new(0, 1), 100, LayerMask.DefaultRaycastLayers, "ball", 18, new(0, -1) },
        { new(20, 0), new(-1, 0), 100, LayerMask.DefaultRaycastLayers, "wall", 6, new(1, 0) },
        { new(-20, 0), new(1, 0), 100, LayerMask.DefaultRaycastLayers, "zone", 9, new(-1, 0) },
        { new(0, 0), new(1, 0), 9.5f, LayerMask.DefaultRaycastLayers, null, 0, default },
        { new(0, 0), new(1, 0), 100, ~(1 << Walls), null, 0, default },
        { new(0, 0), new(0, -1), float.PositiveInfinity, LayerMask.Everything, null, 0, default },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_the_first_collider_of_its_mask_with_distance_point_and_normal(Vector2 origin, Vector2 direction, float distance, int mask, string? hit, float at, Vector2 normal)
    {
        using var scene = Room();

        var result = scene.Physics.Raycast(origin, direction, distance, mask);

        Assert.Equal(hit, result.Collider?.Name);
        // The result converts to bool, and that must agree with whether a collider was reported.
        Assert.Equal(hit is not null, (bool)result);
        if (hit is null)
        {
            // A miss leaves the point at zero; the row's remaining columns carry no meaning and
            // aren't compared.
            Assert.Equal(Vector2.Zero, result.Point);
            return;
        }
        Assert.Equal(at, result.Distance, 3);
        // The direction is normalised because some rows give it another length: (3, 0) * 10 would
        // land at x = 30 instead of 10.
        var expected = origin + Vector2.Normalize(direction) * at;
        Assert.Equal(expected.X, result.Point.X, 3);
        Assert.Equal(expected.Y, result.Point.Y, 3);
        Assert.Equal(normal.X, result.Normal.X, 3);
        Assert.Equal(normal.Y, result.Normal.Y, 3);
        // The fraction is the part of the limit that was used, 10 / 50 = 0.2 in the second row. An
        // infinite limit has no such part to compare.
        if (!float.IsPositiveInfinity(distance)) Assert.Equal(at / distance, result.Fraction, 4);
        Assert.Same(result.Collider!.Transform, result.Transform);
    }

    /// <summary>
    /// The distance is how far the centre travels, so a radius of 1 meets the wall after 10 - 1 =
    /// 9, while the point lies on the collider's surface. In the off-centre row the radii add up to
    /// 3 and the sideways gap is 1.8, leaving sqrt(9 - 3.24) = 2.4 of height: 20 - 2.4 = 17.6. The
    /// normal is (1.8, -2.4) / 3 = (0.6, -0.8), and the point is the ball's centre plus 2 of it.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, float, string?, float, Vector2, Vector2> Circles => new()
    {
        // origin, radius, direction, distance, hit, distance, point, normal
        { new(0, 0), 1, new(1, 0), float.PositiveInfinity, "wall", 9, new(10, 0), new(-1, 0) },
        { new(0, 0), 0.5f, new(1, 0), 120, "wall", 9.5f, new(10, 0), new(-1, 0) },
        { new(0, 0), 1, new(0, 1), 100, "ball", 17, new(0, 18), new(0, -1) },
        // Off centre: the centres are 3 apart when the circle has risen 17.6.
        { new(1.8f, 0), 1, new(0, 1), 100, "ball", 17.6f, new(1.2f, 18.4f), new(0.6f, -0.8f) },
        // Starting 0.1 from the wall and running along it touches nothing.
        { new(8.9f, -15), 1, new(0, 1), 30, null, 0, default, default },
        { new(0, 0), 1, new(1, 0), 8.5f, null, 0, default, default },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void A_circle_cast_stops_where_the_circle_first_meets_a_collider(Vector2 origin, float radius, Vector2 direction, float distance, string? hit, float at, Vector2 point, Vector2 normal)
    {
        using var scene = Room();

        var result = scene.Physics.CircleCast(origin, radius, direction, distance, LayerMask.Everything);

        Assert.Equal(hit, result.Collider?.Name);
        if (hit is null) return;
        Assert.Equal(at, result.Distance, 2);
        Assert.Equal(point.X, result.Point.X, 2);
        Assert.Equal(point.Y, result.Point.Y, 2);
        Assert.Equal(normal.X, result.Normal.X, 2);
        Assert.Equal(normal.Y, result.Normal.Y, 2);
        // The centroid is the circle's centre at the moment of contact, not the point touched.
        // Near allows 0.01, as plain equality of vectors would demand the same bits.
        Assert.Equal(origin + Vector2.Normalize(direction) * at, result.Centroid, new Near(0.01f));
    }

    /// <summary>A look for one object answers as the cast's first hit does, whether the path passes the object or not.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 100f, LayerMask.Everything, true)]
    [InlineData(1.8f, 0f, 0f, 1f, 100f, LayerMask.Everything, true)]
    [InlineData(3.5f, 0f, 0f, 1f, 100f, LayerMask.Everything, false)]
    [InlineData(0f, 0f, 0f, 1f, 10f, LayerMask.Everything, false)]
    [InlineData(0f, 0f, 0f, -1f, 100f, LayerMask.Everything, false)]
    [InlineData(20f, 20f, -1f, 0f, 100f, LayerMask.Everything, false)]
    [InlineData(0f, 0f, 0f, 1f, 100f, ~(1 << Birds), false)]
    public void A_cast_meets_an_object_first_exactly_when_its_first_hit_is_that_object(float x, float y, float dx, float dy, float distance, int mask, bool meets)
    {
        using var scene = Room();
        var ball = scene.Host.Scene.FindAllNamed("ball")[0];
        var origin = new Vector2(x, y);
        var direction = new Vector2(dx, dy);

        // The full cast is the reference for the narrower question. At x = 3.5 the gap exceeds the
        // summed radii of 3; a limit of 10 is short of the 17 needed; and from (20, 20) going left
        // the wall is met before the ball, so the answer is no although the ball lies on the path.
        var cast = scene.Physics.CircleCast(origin, 1, direction, distance, mask);

        Assert.Equal(meets, scene.Physics.CircleCastMeets(ball, origin, 1, direction, distance, mask));
        Assert.Equal(meets, cast.Collider?.GameObject == ball);
    }

    /// <summary>
    /// A cast runs past a 2 × 2 box at (10, 0), its circle 0.01 into the box's top or 0.025 clear
    /// of it, straight or slanted past the corner: the box lies in the box swept by the path
    /// every time, and only the grazing paths meet it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.99f, 1f, 0f, true)]
    [InlineData(0f, 2.025f, 1f, 0f, false)]
    [InlineData(0f, -6.6f, 1f, 1f, true)]
    [InlineData(0f, -6.55f, 1f, 1f, false)]
    public void A_circle_cast_meets_a_box_it_grazes_and_passes_one_it_clears(float x, float y, float dx, float dy, bool meets)
    {
        // The box spans 9 to 11 and -1 to 1. On the slanted paths the nearest corner is (9, 1):
        // starting at y = -6.6 the centre passes it at 1.4 / sqrt(2) = 0.99, inside the radius of
        // 1, and at -6.55 it passes at 1.025, outside.
        using var scene = new PhysicsScene(s => s.Box("box", new Vector2(10, 0), new Vector2(2, 2)));

        var result = scene.Physics.CircleCast(new Vector2(x, y), 1, new Vector2(dx, dy), 30, LayerMask.Everything);

        Assert.Equal(meets ? "box" : null, result.Collider?.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cast_that_starts_inside_a_collider_meets_it_at_distance_zero_unless_told_otherwise(bool startInColliders)
    {
        using var scene = Room();
        scene.Physics.QueriesStartInColliders = startInColliders;

        var ray = scene.Physics.Raycast(new Vector2(12, 0), new Vector2(1, 0), 100);
        // The circle reaches x = 10.5, half a unit into the wall, and moves along the face, so the
        // overlap at the start is the one thing it can hit.
        var circle = scene.Physics.CircleCast(new Vector2(9.5f, 0), 1, new Vector2(0, -1), 5);

        if (!startInColliders)
        {
            // The ray leaves the wall through its far face at x = 14, and that must not count as a
            // hit either.
            Assert.False(ray);
            Assert.False(circle);
            return;
        }
        Assert.Equal("wall", ray.Collider?.Name);
        Assert.Equal(0, ray.Distance);
        Assert.Equal(0, ray.Fraction);
        Assert.Equal(new Vector2(12, 0), ray.Point);
        // A start inside has no face to take a normal from, so the normal is the ray's direction
        // reversed.
        Assert.Equal(new Vector2(-1, 0), ray.Normal);
        Assert.Equal("wall", circle.Collider?.Name);
        Assert.Equal(0, circle.Distance);
    }

    [Fact]
    public void Growing_an_overlap_circle_first_touches_a_ceiling_at_its_exact_distance()
    {
        using var scene = new PhysicsScene(s => s.Box("ceiling", new Vector2(0, 8), new Vector2(10, 2), Walls));

        // The ceiling's underside is at 8 - 1 = 7. Steps of 0.5 are exact in a float, so r can be
        // compared without tolerance: 6.5 must find nothing and 7, just touching, must find it.
        // The bound of 60 ends the loop if nothing is ever found.
        float r = 0;
        while (r < 60 && scene.Physics.OverlapCircle(Vector2.Zero, r, 1 << Walls) is null) r += 0.5f;

        Assert.Equal(7f, r);
    }

    [Theory]
    [InlineData(LayerMask.Everything, true, "wall ball zone")]
    [InlineData(1 << Walls, true, "wall")]
    [InlineData(1 << Birds | 1, true, "ball zone")]
    [InlineData(LayerMask.Everything, false, "wall ball")]
    [InlineData(1 << 20, true, "")]
    public void An_overlap_finds_the_colliders_of_its_mask(int mask, bool hitTriggers, string expected)
    {
        using var scene = Room();
        scene.Physics.QueriesHitTriggers = hitTriggers;
        var results = new List<Collider2D>();

        // A radius of 21 reaches all three shapes, whose nearest points are 10, 18 and 9 away, so
        // only the mask and the trigger setting decide what is found.
        int count = scene.Physics.OverlapCircleAll(new Vector2(0, 0), 21, results, mask);

        var names = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(names.Length, count);
        // Both sides are sorted, since the order of the results is not part of what is tested.
        Assert.Equal(names.Order(), results.Select(c => c.Name).Order());
        Assert.Equal(names.FirstOrDefault() is null, scene.Physics.OverlapCircle(Vector2.Zero, 21, mask) is null);
    }

    [Fact]
    public void Queries_skip_disabled_colliders_and_see_moved_ones_at_once()
    {
        using var scene = Room();
        var wall = scene.Host.Scene.Objects.First(o => o.Name == "wall");

        wall.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(12, 0)));
        Assert.False(scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 100, 1 << Walls));

        wall.GetComponent<Collider2D>()!.Enabled = true;
        // No step follows the move, so the query itself has to take in the new pose: the near face
        // is now at 32 - 2 = 30.
        wall.Transform.Position = new Vector2(32, 0);
        Assert.Equal(30f, scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 100, 1 << Walls).Distance, 3);
        Assert.Equal("wall", scene.Physics.OverlapPoint(new Vector2(32, 0))?.Name);
    }

    [Fact]
    public void A_body_looking_out_from_inside_itself_sees_past_its_own_colliders_and_nothing_else()
    {
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("wall", new Vector2(12, 0), new Vector2(4, 40), Walls);
            body = s.Circle("ball", Vector2.Zero, 2, Birds, RigidbodyType2D.Kinematic).GetComponent<Rigidbody2D>()!;
        });

        // From the ball's centre: with the body passed over it meets the wall; without, its own circle at once.
        var out_ = scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 100, LayerMask.Everything, body);
        Assert.Equal("wall", out_.Collider?.Name);
        Assert.Equal(10f, out_.Distance, 3);
        Assert.Equal("ball", scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 100, LayerMask.Everything).Collider?.Name);
        // This circle lies wholly within the ball, so passing over the body leaves nothing to
        // find.
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, 1, LayerMask.Everything, body));
        Assert.Equal("wall", scene.Physics.OverlapCircle(new Vector2(9, 0), 1.5f, LayerMask.Everything, body)?.Name);
        // The next plain query sees the body again.
        Assert.Equal("ball", scene.Physics.OverlapCircle(Vector2.Zero, 1, LayerMask.Everything)?.Name);
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash; hashing the
        /// coordinates would break that, a constant can't.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
