namespace Updraft.Platform.Physics;

/// <summary>Dynamic bodies are moved by forces and contacts; kinematic ones only by their velocity
/// and moves; static ones stay where their transform puts them.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>Force: spread over the next step. Impulse: a velocity change of impulse / mass at once.</summary>
public enum ForceMode2D { Force, Impulse }

/// <summary>Axes on which a body neither moves nor turns, whatever pushes it.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Discrete: a body is tested for contacts where each step leaves it, which is enough for
/// anything that moves less than its own size in a step. Continuous: its path through the step is
/// swept against still and moving colliders alike, so it cannot pass through a wall however
/// fast it flies. Only bodies that can outrun their size need it, and only they pay for it.
/// </summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }
