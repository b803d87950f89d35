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
