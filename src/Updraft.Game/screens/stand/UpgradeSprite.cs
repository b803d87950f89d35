using Updraft.Platform.Input;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Stand;

/// <summary>
/// An upgrade stand in the world. While anything is inside its trigger, a finger lifted over
/// the stand opens the upgrade screen.
/// </summary>
/// <remarks>
/// The trigger is felt in physics steps and the finger read once a frame, and some frames run no
/// physics step at all: the stand remembers the last frame something stayed inside and looks at
/// the finger in its frame step, so no tap falls between the steps.
/// </remarks>
public sealed class UpgradeSprite : Component
{
    const float TapRadius = 2f;
    readonly List<Collider2D> _found = new();
    long _stayedInFrame = -10;

    protected override void OnTriggerStay2D(Collider2D other) => _stayedInFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount - _stayedInFrame > 1) return;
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
