using Updraft.Platform.Animation;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Bird;

/// <summary>The red flash around the bird when it is hit: fired by the "Hit" trigger, gone in a quarter second.</summary>
public static class HitFlash
{
    const float Length = 0.25f;

    public static AnimatorController Controller(SpriteRenderer flash)
    {
        var controller = new AnimatorController().AddTrigger("Hit");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true, (_, _) => flash.Color = flash.Color.WithAlpha(0)));
        var hit = controller.AddState("Hit", new AnimationClip("Hit", Length, false,
            (_, t) => flash.Color = flash.Color.WithAlpha(0.8f * (1f - t / Length))));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(hit).WhenTriggered("Hit");
        controller.AddTransition(hit, idle).AfterExitTime(1f);
        return controller;
    }
}
