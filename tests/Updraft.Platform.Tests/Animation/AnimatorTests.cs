/*
 * Checks the Animator's state machine through a small controller with three states, one bool and
 * one trigger. Build wires the states, starts a host with one animated object and runs a single
 * frame, so each test begins in Idle with its first sprite showing. The tests set parameters and
 * then run frames, because a transition is taken during the animator's update and not when the
 * parameter is set.
 */
using Updraft.Platform.Animation;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Shared by the clip and the assertions, which compare by reference and so need these very
    /// objects.
    /// </summary>
    static readonly Sprite[] Frames =
    [
        new(new PixelImage(1, 1) { Name = "a" }), new(new PixelImage(1, 1) { Name = "b" }),
    ];

    // Idle loops two frames; "Hit" plays once (0.25 s) and returns; "Float" holds Glide while true.
    static (GameHost Host, Animator Animator, SpriteRenderer Sprite, List<float> Poses) Build()
    {
        Animator animator = null!;
        SpriteRenderer sprite = null!;
        // Collects the times handed to the Hit clip's pose callback, so a test can see where the
        // clip stopped.
        var poses = new List<float>();
        var controller = new AnimatorController().AddBool("Float").AddTrigger("Hit");
        var idle = controller.AddState("Idle", AnimationClip.FromFrames("Idle", Frames, framesPerSecond: 10));
        var hit = controller.AddState("Hit", new AnimationClip("Hit", 0.25f, loop: false, (_, t) => poses.Add(t)));
        var glide = controller.AddState("Glide");
        // Leaves from whatever state is current, so a trigger that stayed set would start Hit
        // again after the return to Idle.
        controller.AddAnyStateTransition(hit).WhenTriggered("Hit");
        // An exit time of 1 means the whole clip, here 0.25 s, and no parameter is needed.
        controller.AddTransition(hit, idle).AfterExitTime(1f);
        controller.AddTransition(idle, glide).When("Float", true);
        controller.AddTransition(glide, idle).When("Float", false);

        var host = new GameHost();
        host.Start(h =>
        {
            var go = new GameObject(h, "Bird");
            sprite = go.AddComponent<SpriteRenderer>();
            animator = go.AddComponent<Animator>();
            animator.Controller = controller;
        });
        host.RunFrames(1);
        return (host, animator, sprite, poses);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_spent()
    {
        var (host, animator, _, poses) = Build();
        animator.SetTrigger("Hit");
        host.RunFrames(1);
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Hit"));

        host.RunFrames(16); // the clip ends after 0.25 s and the state returns to Idle
        Assert.Equal("Idle", animator.CurrentStateName);
        // Staying in Idle this long shows that the spent trigger does not fire the any-state
        // transition again.
        host.RunFrames(30);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The sixteen frames need not end exactly on 0.25 s, so the last time must be held to the
        // clip's length.
        Assert.Equal(0.25f, poses[^1], 3); // a one-shot pose holds its end
    }

    [Fact]
    public void A_trigger_set_and_reset_before_the_update_does_nothing()
    {
        var (host, animator, _, _) = Build();
        animator.SetTrigger("Hit");
        // Both calls come before a frame is run, so the update finds no trigger and Idle stays.
        animator.ResetTrigger("Hit");
        host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Bool_parameters_choose_the_state_and_frame_clips_drive_the_sprite()
    {
        var (host, animator, sprite, _) = Build();
        Assert.Same(Frames[0], sprite.Sprite);
        // At 10 frames a second the second sprite is due after 0.1 s, which these six frames
        // reach.
        host.RunFrames(6);
        Assert.Same(Frames[1], sprite.Sprite); // 0.1 s a frame

        animator.SetBool("Float", true);
        Assert.True(animator.GetBool("Float"));
        // Each change of the bool needs one frame to move the state, first to Glide and then back.
        host.RunFrames(1);
        Assert.True(animator.IsInState("Glide"));
        animator.SetBool("Float", false);
        host.RunFrames(1);
        Assert.True(animator.IsInState("Idle"));
        // Reading a parameter the controller does not have gives false and does not throw.
        Assert.False(animator.GetBool("Never declared"));
    }
}
