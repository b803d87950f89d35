namespace Updraft.Platform;

/// <summary>A collider shape on an object (filled in with the physics layer).</summary>
public abstract class Collider2D : Component
{
}
