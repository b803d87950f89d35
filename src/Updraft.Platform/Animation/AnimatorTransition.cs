namespace Updraft.Platform.Animation;

/// <summary>
/// A way from one state to another, taken in the first animator update where all its conditions
/// hold: bool parameters with given values, triggers that are set (taking the transition uses them
/// up), and optionally a point of the current clip (normalized time) that must have passed.
/// A transition without conditions and without exit time is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<(string Name, bool Value)> _bools = new();
    readonly List<string> _triggers = new();

    internal AnimatorTransition(AnimatorState to) => To = to;

    public AnimatorState To { get; }
    /// <summary>Normalized time of the current clip (1 = one run through) before which it is not taken.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal List<(string Name, bool Value)> BoolConditions => _bools;
    internal List<string> TriggerConditions => _triggers;

    public AnimatorTransition When(string boolParameter, bool value)
    {
        _bools.Add((boolParameter, value));
        return this;
    }

    public AnimatorTransition WhenTriggered(string trigger)
    {
        _triggers.Add(trigger);
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
