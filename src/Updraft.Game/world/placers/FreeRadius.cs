using System.Numerics;
using Updraft.Platform.Physics;

namespace Updraft.Game.World.Placers;

/// <summary>How far a point is from the nearest wall, in steps of half a unit up to 60.</summary>
public static class FreeRadius
{
    const float Limit = 60f;
    const float StepSize = 0.5f;

    /// <summary>The first radius whose circle touches a wall, or <paramref name="previous"/> when none below 60 does.</summary>
    public static float Search(PhysicsWorld physics, Vector2 at, int wallMask, float previous)
    {
        for (float r = 0; r < Limit; r += StepSize)
            if (physics.OverlapCircle(at, r, wallMask) is not null) return r;
        return previous;
    }
}
