using Updraft.Platform.Physics;

namespace Updraft.Game.Ground;

/// <summary>
/// The game's physics layers and which of them touch. The bird flies on <see cref="Player"/>;
/// while invulnerable it moves to <see cref="PlayerInvulnerable"/>, which touches walls and
/// pickups but nothing that hurts.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = LayerMask.IgnoreRaycastLayer;
    /// <summary>Solid level geometry; fans plant their spikes on it.</summary>
    public const int Wall = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    /// <summary>Marker colliders of the placers: queried for free space, never touched.</summary>
    public const int CheckCollider = 11;
    /// <summary>Things that hurt the bird: spikes, saws, bullets, beams.</summary>
    public const int Hazard = 12;
    public const int PlayerInvulnerable = 13;
    public const int Pickup = 14;
    /// <summary>Moving solid pieces that free a clinging bird when it leaves them.</summary>
    public const int MovingPlatform = 15;
    /// <summary>Zones that notice the bird coming near and nothing else.</summary>
    public const int BirdSensor = 16;

    public static readonly int WallMask = LayerMask.GetMask(Wall);
    /// <summary>What the placers and tracks treat as taken space.</summary>
    public static readonly int PlacerMask = LayerMask.GetMask(Wall, CheckCollider);

    /// <summary>Sets the collision matrix once per process (it is a project setting, kept across reloads).</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(CheckCollider, layer);
            if (layer != Player && layer != PlayerInvulnerable) physics.IgnoreLayerCollision(Pickup, layer);
            if (layer != Player && layer != PlayerInvulnerable) physics.IgnoreLayerCollision(BirdSensor, layer);
        }
        physics.IgnoreLayerCollision(PlayerInvulnerable, Hazard);
        physics.IgnoreLayerCollision(PlayerInvulnerable, Enemy);
        physics.IgnoreLayerCollision(Hazard, Hazard);
        physics.IgnoreLayerCollision(Hazard, Wall, false);
        physics.IgnoreLayerCollision(Player, Player);
    }
}
