/*
 * Recreates the BenchScene room directly in an Aether world, as the baseline for EngineRun. The
 * constructor makes one static body holding the walls and one dynamic body per entry, scaling
 * lengths, speeds and gravity by Metres. Frame then banks 1/60 s at a time and spends it in fixed
 * steps.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Updraft.PhysicsBench;

/// <summary>The same room made directly in the solver (two world units a metre, as the engine does)
/// and stepped with the same fixed step, with nothing written back.</summary>
internal sealed class SolverRun
{
    const float Metres = 0.5f, Step = 0.02f;
    readonly World _world = new(new Vector2(0, -9.81f * Metres));
    double _accumulator;

    public SolverRun(int bodies)
    {
        var walls = _world.CreateBody(Vector2.Zero, 0, BodyType.Static);
        float size = BenchScene.Tiles * BenchScene.TileSize, tile = BenchScene.TileSize;
        // The four boxes the tile merge makes of the room's ring.
        Wall(walls, size / 2, tile / 2, size, tile);
        // The side walls start above the bottom one: 76 high and centred on y 42, they cover 4 to
        // 80. The top wall then fills x 4 to 76 between them, so the boxes meet without
        // overlapping.
        Wall(walls, tile / 2, size / 2 + tile / 2, tile, size - tile);
        Wall(walls, size - tile / 2, size / 2 + tile / 2, tile, size - tile);
        Wall(walls, size / 2, size - tile / 2, size - 2 * tile, tile);

        foreach (var (position, velocity, circle) in BenchScene.Bodies(bodies))
        {
            var body = _world.CreateBody(new Vector2(position.X * Metres, position.Y * Metres), 0, BodyType.Dynamic);
            var fixture = circle ? body.CreateCircle(1 * Metres, 1) : body.CreateRectangle(2 * Metres, 2 * Metres, 1, Vector2.Zero);
            fixture.Restitution = BenchScene.Bounciness;
            fixture.Friction = BenchScene.Friction;
            // Set after the fixture, whose density would otherwise give circles and boxes
            // different masses.
            body.Mass = 1;
            body.LinearVelocity = new Vector2(velocity.X * Metres, velocity.Y * Metres);
            body.AngularDamping = 0.05f;
        }
    }

    static void Wall(Body walls, float x, float y, float width, float height)
    {
        var fixture = walls.CreateRectangle(width * Metres, height * Metres, 1, new Vector2(x * Metres, y * Metres));
        fixture.Restitution = BenchScene.Bounciness;
        fixture.Friction = BenchScene.Friction;
    }

    public int Bodies => _world.BodyList.Count;

    public void Frame()
    {
        _accumulator += 1.0 / 60.0;
        // Six frames make 0.1 s, or five steps: the first frame runs none and the next five run
        // one each. The sixth lands right on the boundary, where the small margin keeps rounding
        // from delaying its step.
        while (_accumulator >= Step - 1e-7)
        {
            _accumulator -= Step;
            _world.Step(Step);
        }
    }
}
