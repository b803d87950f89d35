/*
 * Builds the shared room from game objects in its constructor: one tilemap with a solid rim, then
 * one object per entry of BenchScene.Bodies. Each Frame call then advances the host by 1/60 s, and
 * Dispose ends the host. Every body carries a ContactCounter, whose static totals the benchmark
 * prints at the end.
 */
using System.Numerics;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.PhysicsBench;

/// <summary>The room built from engine components and stepped by a headless host, 1/60 s per frame.</summary>
internal sealed class EngineRun : IDisposable
{
    readonly GameHost _host = new();

    public EngineRun(int bodies)
    {
        _host.Start(host =>
        {
            var walls = new GameObject(host, "walls");
            var map = walls.AddComponent<Tilemap>();
            map.CellSize = BenchScene.TileSize;
            map.Resize(BenchScene.Tiles, BenchScene.Tiles);
            // Only the rim is solid. With 20 tiles of 4 units the room spans 0 to 80 and stays
            // open from 4 to 76, which matches Inside and Outside, the bounds from which the body
            // positions are drawn.
            for (int c = 0; c < BenchScene.Tiles; c++)
                for (int r = 0; r < BenchScene.Tiles; r++)
                    if (c == 0 || r == 0 || c == BenchScene.Tiles - 1 || r == BenchScene.Tiles - 1) map.SetSolid(c, r, true);
            var surface = new PhysicsMaterial2D { Bounciness = BenchScene.Bounciness, Friction = BenchScene.Friction };
            walls.AddComponent<TilemapCollider2D>().SharedMaterial = surface;

            foreach (var (position, velocity, circle) in BenchScene.Bodies(bodies))
            {
                var o = new GameObject(host, circle ? "ball" : "crate");
                o.Transform.Position = position;
                var body = o.AddComponent<Rigidbody2D>();
                body.Velocity = velocity;
                Collider2D collider = circle ? o.AddComponent<CircleCollider2D>() : o.AddComponent<BoxCollider2D>();
                if (collider is CircleCollider2D c) c.Radius = 1;
                else ((BoxCollider2D)collider).Size = new Vector2(2, 2);
                collider.SharedMaterial = surface;
                o.AddComponent<ContactCounter>();
            }
        });
    }

    public int SolverBodies => _host.Physics.BodyCount;

    public void Frame() => _host.Frame(1.0 / 60.0);

    public void Dispose() => _host.Dispose();
}
