using Updraft.Platform.Input;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens;

/// <summary>
/// An upgrade stand in the world. While anything is inside its trigger, a finger lifted over
/// the stand opens the upgrade screen.
/// </summary>
public sealed class UpgradeSprite : Component
{
    const float TapRadius = 2f;
    readonly List<Collider2D> _found = new();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Ended) return;
        if (Host.Render.MainCamera is not { } camera) return;
        var point = camera.ScreenToWorldPoint(Input.GetTouch(0).Position);
        // The bird stands at the stand, so its own collider is usually under the tap as well:
        // the tap counts when the stand is among what lies there.
        Host.Physics.OverlapCircleAll(point, TapRadius, _found, LayerMask.Everything);
        foreach (var found in _found)
        {
            if (found.GameObject != GameObject) continue;
            UpgradeUI.Instance?.ShowShopUI();
            return;
        }
    }
}
