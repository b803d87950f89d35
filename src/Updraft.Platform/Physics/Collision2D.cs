namespace Updraft.Platform;

/// <summary>What a solid contact callback receives (filled in with the physics layer).</summary>
public sealed class Collision2D
{
}
