namespace Updraft.Platform.Animation;

/// <summary>
/// The states and transitions an animator runs through, with the parameters' starting values.
/// A definition built once and shared by every animator (and template copy) that uses it; the
/// running state lives on each <see cref="Animator"/>. The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();
    readonly Dictionary<string, bool> _bools = new();
    readonly HashSet<string> _triggers = new();

    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions tried from every state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    internal List<AnimatorTransition> AnyStateList => _anyState;
    public IReadOnlyDictionary<string, bool> Bools => _bools;
    public IReadOnlySet<string> Triggers => _triggers;

    public AnimatorController AddBool(string name, bool initial = false)
    {
        _bools[name] = initial;
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        _triggers.Add(name);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        from.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        _anyState.Add(t);
        return t;
    }
}

/// <summary>One state of a controller: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal List<AnimatorTransition> TransitionList => _transitions;

    internal void AddTransition(AnimatorTransition t) => _transitions.Add(t);

    public override string ToString() => Name;
}
