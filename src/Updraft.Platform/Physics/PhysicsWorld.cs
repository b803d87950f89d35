namespace Updraft.Platform;

/// <summary>The 2D physics of one scene (filled in over Aether.Physics2D).</summary>
public sealed class PhysicsWorld
{
    readonly GameHost _host;

    internal PhysicsWorld(GameHost host) => _host = host;

    internal GameHost Host => _host;

    internal void Step(float dt) { }
    internal void DispatchContacts() { }
    internal void Reset() { }
    internal void OnObjectDestroyed(GameObject o) { }
}
