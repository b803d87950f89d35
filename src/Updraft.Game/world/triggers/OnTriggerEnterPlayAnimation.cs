using Updraft.Platform.Animation;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Triggers;

/// <summary>
/// A zone that runs one action list whenever anything enters it and another whenever anything
/// leaves, and offers an action that sets an animator flag ("Sleeping" unless set otherwise).
/// </summary>
public sealed class OnTriggerEnterPlayAnimation : Component
{
    public string animationName = "Sleeping";
    public SceneEvent OnPlayerEnterTrigger = new();
    public SceneEvent OnPlayerLeaveTrigger = new();
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other) => OnPlayerEnterTrigger.Invoke();

    protected override void OnTriggerExit2D(Collider2D other) => OnPlayerLeaveTrigger.Invoke();

    public void setAnimatorBool(bool value) => anim?.SetBool(animationName, value);
}
