using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: bool parameters and triggers set by
/// the game choose the state through the controller's transitions, and the state's clip shows its
/// frames on <see cref="Target"/> (the sprite renderer on the same object unless set) and sets
/// its pose. A trigger stays set until a transition uses it (then it is spent) or it is reset.
/// It updates after every frame step, with scaled time unless <see cref="UnscaledTime"/>.
/// Parameters not declared by the controller are made on first use.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> _bools = new();
    readonly HashSet<string> _triggers = new();
    AnimatorController? _controller;
    AnimatorState? _state;
    float _stateTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bools.Clear();
            _triggers.Clear();
            if (value is not null)
                foreach (var (name, initial) in value.Bools) _bools[name] = initial;
            Enter(value?.DefaultState);
        }
    }

    public SpriteRenderer? Target { get; set; }
    public float Speed { get; set; } = 1f;
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    /// <summary>Seconds since the current state began (speeds applied).</summary>
    public float StateTime => _stateTime;

    /// <summary>Run-throughs of the current clip since the state began (1 = once).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0 } clip ? _stateTime / clip.Length : 1f;

    public bool IsInState(string name) => _state?.Name == name;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps to a state by name, from its start.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName) ?? throw new ArgumentException($"The animator has no state '{stateName}'.", nameof(stateName));
        Enter(state);
        Apply();
    }

    protected internal override void Start()
    {
        Target ??= GetComponent<SpriteRenderer>();
        Apply();
    }

    protected internal override void LateUpdate()
    {
        if (_controller is null || _state is null) return;
        float dt = UnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        _stateTime += dt * Speed * _state.Speed;
        // The state shows where its clip has got to, even in the frame it is left.
        Apply();
        if (Choose() is not { } t) return;
        foreach (var trigger in t.TriggerConditions) _triggers.Remove(trigger);
        Enter(t.To);
        Apply();
    }

    AnimatorTransition? Choose()
    {
        foreach (var t in _controller!.AnyStateList)
            if ((t.To != _state || t.CanTransitionToSelf) && Holds(t)) return t;
        foreach (var t in _state!.TransitionList)
            if (Holds(t)) return t;
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var (name, value) in t.BoolConditions)
            if (GetBool(name) != value) return false;
        foreach (var trigger in t.TriggerConditions)
            if (!_triggers.Contains(trigger)) return false;
        return true;
    }

    void Enter(AnimatorState? state)
    {
        _state = state;
        _stateTime = 0;
    }

    void Apply()
    {
        if (_state?.Clip is not { } clip) return;
        if (Target is not null && clip.FrameAt(_stateTime) is { } frame) Target.Sprite = frame;
        if (clip.Pose is { } pose)
        {
            try { pose(this, clip.LocalTime(_stateTime)); }
            catch (Exception e) { Host.ReportError(this, e); }
        }
    }
}
