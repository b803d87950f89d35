using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>A body that takes a number of knocks and goes with the next one, destroyed or switched off, leaving an effect.</summary>
public sealed class OnWallTouchDestroy : Component
{
    public bool destroy;
    public int timesItCanTouchWall;
    public Template? particleEffectsOnTouch;
    public int timesItTouchedWall;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        timesItTouchedWall++;
        if (timesItTouchedWall <= timesItCanTouchWall) return;
        timesItTouchedWall = 0;
        if (destroy) GameObject.Destroy();
        else GameObject.SetActive(false);
        if (particleEffectsOnTouch is not null) Host.Scene.Instantiate(particleEffectsOnTouch, Transform.Position, 0f);
    }
}
