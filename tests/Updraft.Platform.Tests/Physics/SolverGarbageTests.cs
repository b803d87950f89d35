using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

/// <summary><see cref="PhysicsWorld.SolverAllocatedBytes"/>: what Aether allocates inside its steps, apart from ours.</summary>
public class SolverGarbageTests
{
    // Allocates in every fixed step, outside the solver's step.
    sealed class Litter : Component
    {
        public object? Last;
        protected internal override void FixedUpdate() => Last = new byte[1000];
    }

    [Fact]
    public void The_solver_counts_its_own_garbage_and_none_of_the_game_s()
    {
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(20, 1));
            s.Circle("ball", new Vector2(0, 0.2f), 0.5f, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!.Continuous = true;
            new GameObject(s.Host, "litter").AddComponent<Litter>();
        });
        // The ball falls onto the floor and rolls there: its continuous collision with the floor
        // makes the solver's distance proxies every step.
        scene.Step(30);
        long solverBefore = scene.Physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(30);
        long solver = scene.Physics.SolverAllocatedBytes - solverBefore;
        long all = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(solver, 1, all - 30 * 1000);
    }
}
