/*
 * Builds the controller that chooses the wing's picture. Each of three bools leads from any state
 * to the pose of the same name, and Float is the pose it starts in.
 */
using Updraft.Game.Art;
using Updraft.Platform.Animation;

namespace Updraft.Game.Bird;

/// <summary>The wing's three poses: resting on the ground, floating with a slow beat, and a flap.</summary>
public static class WingAnimation
{
    public static AnimatorController Controller(GameArt art)
    {
        var controller = new AnimatorController().AddBool("Float").AddBool("Ground").AddBool("Swing");
        var ground = controller.AddState("Ground", AnimationClip.FromFrames("Ground", [art.BirdWing], 1f));
        var glide = controller.AddState("Float", AnimationClip.FromFrames("Float", [art.BirdWingUp, art.BirdWing], 4f));
        var flap = controller.AddState("Swing", AnimationClip.FromFrames("Swing", [art.BirdWingDown, art.BirdWing, art.BirdWingUp, art.BirdWing], 14f, loop: false));
        controller.DefaultState = glide;
        controller.AddAnyStateTransition(ground).When("Ground", true);
        controller.AddAnyStateTransition(glide).When("Float", true);
        controller.AddAnyStateTransition(flap).When("Swing", true);
        // The flap does not loop: its four frames at 14 a second last about 0.29 seconds, and this
        // leads back to floating.
        controller.AddTransition(flap, glide).AfterExitTime(1f);
        return controller;
    }
}
