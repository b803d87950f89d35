using System.Numerics;
using System.Text;
using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Updraft.Platform.Tests.Physics;

/// <summary>
/// Still colliders that code moves keep their new poses back from the solver while nothing can
/// meet them. Nothing that happens may tell: every contact, trigger, query and body's path must be
/// the one the solver gives when every pose is written at once.
/// </summary>
public class HeldPoseTests
{
    /// <summary>Without the queries, only the broad phase's pairs release held poses.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_busy_world_runs_the_same_with_poses_held_and_written_at_once(bool queries)
    {
        var written = Run(holdPoses: false, queries, out _);
        var held = Run(holdPoses: true, queries, out int stepsWithAStaleBody);

        Assert.True(stepsWithAStaleBody > 100, "the saws' poses were hardly ever held: the test proves nothing");
        Assert.Contains("trigger enter saw", written);
        Assert.Contains("shot enter solid", written);
        Assert.Contains("sweeper trigger enter", written);
        var a = written.Split('\n');
        var b = held.Split('\n');
        int first = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(i => a[i] != b[i], -1);
        Assert.True(first < 0 && a.Length == b.Length, first < 0 ? "the runs differ in length" : $"line {first}:\n written: {a[first]}\n held:    {b[first]}");
    }

    /// <summary>
    /// Saws, solid and not, running round circles: high ones where balls fall through, low ones
    /// sweeping over the floor where the balls come to rest and fall asleep. A fast shot flies
    /// into the high ones and a kinematic zone sweeps across; a saw is resized while it stands,
    /// one moved to another layer, one switched off and on. With <paramref name="queries"/>, a
    /// ray, a circle cast and an overlap every step. Writes down, bit for bit, whatever anyone
    /// could see.
    /// </summary>
    static string Run(bool holdPoses, bool queries, out int stepsWithAStaleBody)
    {
        var saws = new List<CircleCollider2D>();
        var logs = new List<ContactLog>();
        var balls = new List<Rigidbody2D>();
        Rigidbody2D shot = null!, sweeper = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Physics.HoldPoses = holdPoses;
            s.Box("floor", new Vector2(0, -2), new Vector2(80, 2));
            // The last one runs far from everything.
            for (int i = 0; i < 11; i++)
            {
                var saw = s.Circle(i % 3 == 0 ? $"solid {i}" : $"saw {i}", i == 10 ? new Vector2(60, 5) : new Vector2(-18 + i * 4, i % 2 == 0 ? 1.5f : 9f), 1f, trigger: i % 3 != 0);
                var orbit = saw.AddComponent<Orbit>();
                orbit.Centre = saw.Transform.Position;
                orbit.Speed = 1.5f + 0.3f * i;
                saws.Add(saw.GetComponent<CircleCollider2D>()!);
            }
            for (int i = 0; i < 4; i++)
            {
                var ball = s.Circle($"ball {i}", new Vector2(-15 + i * 9.5f, 20 + i * 3), 0.6f, body: RigidbodyType2D.Dynamic);
                balls.Add(ball.GetComponent<Rigidbody2D>()!);
                logs.Add(ball.AddComponent<ContactLog>());
            }
            var fast = s.Circle("shot", new Vector2(-40, 9), 0.2f, body: RigidbodyType2D.Dynamic);
            shot = fast.GetComponent<Rigidbody2D>()!;
            shot.GravityScale = 0f;
            logs.Add(fast.AddComponent<ContactLog>());
            var zone = s.Box("sweeper", new Vector2(-30, 11), new Vector2(2, 2), body: RigidbodyType2D.Kinematic, trigger: true);
            sweeper = zone.GetComponent<Rigidbody2D>()!;
            logs.Add(zone.AddComponent<ContactLog>());
        });

        var log = new StringBuilder();
        stepsWithAStaleBody = 0;
        for (int step = 0; step < 400; step++)
        {
            if (step == 120) shot.Velocity = new Vector2(180f, 0f);
            if (step == 10) sweeper.Velocity = new Vector2(9f, 0f);
            if (step == 149) saws[4].GetComponent<Orbit>()!.Enabled = false;
            if (step == 150) saws[4].Radius = 1.6f;
            if (step == 170) saws[4].GetComponent<Orbit>()!.Enabled = true;
            if (step == 200) saws[10].GameObject.Layer = 3;
            if (step == 230) saws[7].Enabled = false;
            if (step == 260) saws[7].Enabled = true;
            scene.Step();

            log.Append($"{step}:");
            foreach (var ball in balls) log.Append(' ').Append(Bits(ball.Transform.Position)).Append(' ').Append(Bits(ball.Velocity));
            log.Append(' ').Append(Bits(shot.Transform.Position)).Append(' ').Append(Bits(shot.Velocity));
            foreach (var saw in saws)
                if (saw.OwnBody is not null && saw.Fixtures.Count > 0)
                {
                    var proxy = saw.Fixtures[0].Proxies[0].ProxyId;
                    scene.Physics.BroadPhase.GetFatAABB(proxy, out var fat);
                    log.Append(" fat ").Append(Bits(fat.LowerBound)).Append(Bits(fat.UpperBound));
                }
            if (queries) Look(scene.Physics, log);
            foreach (var l in logs)
            {
                foreach (var e in l.Events) log.Append(" | ").Append(l.Name).Append(' ').Append(e);
                l.Events.Clear();
            }
            log.Append('\n');
            if (saws.Any(s => s.OwnBody is { } body && body.Position != SolverUnits.ToSolver(s.Transform.Position))) stepsWithAStaleBody++;
        }
        return log.ToString();
    }

    /// <summary>A saw held all the way as it creeps onto a box is met on the very step a written one is, and wakes the box if it sleeps.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saw_crept_onto_a_body_meets_it_on_the_same_step_held_or_written(bool boxAsleep)
    {
        var written = Creep(holdPoses: false, boxAsleep);
        Assert.Contains("trigger enter saw", written);
        Assert.Equal(written, Creep(holdPoses: true, boxAsleep));
    }

    static string Creep(bool holdPoses, bool boxAsleep)
    {
        GameObject saw = null!, far = null!;
        ContactLog log = null!;
        Rigidbody2D box = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Physics.HoldPoses = holdPoses;
            s.Box("floor", new Vector2(0, -1), new Vector2(60, 2));
            box = s.Box("box", new Vector2(0, 1), new Vector2(2, 2), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            log = box.GameObject.AddComponent<ContactLog>();
            saw = s.Circle("saw", new Vector2(-12, 1), 1f, trigger: true);
            // Another held pose, moved after the first, so that the first is not the one posed for real.
            far = s.Circle("far saw", new Vector2(40, 1), 1f, trigger: true);
        });
        scene.Step(boxAsleep ? 120 : 1);
        var steps = new StringBuilder();
        for (int step = 0; step < 300; step++)
        {
            saw.Transform.Position += new Vector2(0.05f, 0);
            far.Transform.Position += new Vector2(0.05f, 0);
            scene.Step();
            steps.Append(step).Append(':').Append(Bits(box.Transform.Position)).Append(string.Join(',', log.Events)).Append('\n');
            log.Events.Clear();
        }
        return steps.ToString();
    }

    static void Look(PhysicsWorld physics, StringBuilder log)
    {
        var ray = physics.Raycast(new Vector2(-25, 9), new Vector2(1f, 0.05f), 60f);
        log.Append(" ray ").Append(ray.Collider?.Name).Append(' ').Append(Bits(ray.Point));
        var cast = physics.CircleCast(new Vector2(0, 25), 0.8f, -Vector2.UnitY, 30f);
        log.Append(" cast ").Append(cast.Collider?.Name).Append(' ').Append(Bits(cast.Point));
        log.Append(" overlap ").Append(physics.OverlapCircle(new Vector2(2, 8), 2.5f)?.Name);
    }

    static string Bits(Vector2 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}";
    static string Bits(SolverVector v) => Bits(new Vector2(v.X, v.Y));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12.3f, -4.5f, 1f)]
    [InlineData(-9876.5f, 3210.25f, -7.5f)]
    [InlineData(0.1f, 1e-7f, 3.14159265f)]
    public void A_held_pose_is_written_as_the_solver_itself_writes_it(float x, float y, float angle)
    {
        var world = new World();
        Body Make()
        {
            var body = world.CreateBody(new SolverVector(1, 2), 0.3f, BodyType.Static);
            body.CreateCircle(0.75f, 0f);
            return body;
        }
        var theirs = Make();
        var ours = Make();
        var at = new SolverVector(x, y);

        theirs.SetTransformIgnoreContacts(ref at, angle);
        HeldPoses.WritePose(ours, at, angle);

        Assert.Equal(theirs.GetTransform(), ours.GetTransform());
        Assert.Equal(theirs.Rotation, ours.Rotation);
        Assert.Equal(theirs.WorldCenter, ours.WorldCenter);
    }

    sealed class Orbit : Component
    {
        public Vector2 Centre;
        public float Speed;
        float _angle;

        protected internal override void FixedUpdate()
        {
            _angle += Speed * Time.FixedDeltaTime;
            Transform.Position = Centre + 3f * new Vector2(MathF.Cos(_angle), MathF.Sin(_angle));
            Transform.Rotation -= 360f * Time.FixedDeltaTime;
        }
    }
}
