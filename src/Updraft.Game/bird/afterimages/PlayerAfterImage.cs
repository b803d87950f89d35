using Updraft.Platform.Scene;

namespace Updraft.Game.Bird.Afterimages;

/// <summary>
/// The after-image trail: a fixed pool of ghost birds that a flap at speed tier 1 places one
/// after another along the bird's path, each fading out on its own.
/// </summary>
public sealed class PlayerAfterImage : Component
{
    static PlayerAfterImage? _instance;
    public static PlayerAfterImage? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public PlayerSpriteAfterImage[] pool = [];

    protected override void Awake()
    {
        // The newest trail wins: an earlier one left over goes.
        if (Instance is { } earlier && earlier != this) earlier.GameObject.Destroy();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Dash()
    {
        foreach (var ghost in pool) ghost.Dash();
    }

    public void EquipSkin()
    {
        foreach (var ghost in pool) ghost.SetSkins();
    }
}
