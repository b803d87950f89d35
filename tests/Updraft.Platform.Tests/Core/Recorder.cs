/*
 * Lets a test observe the order of lifecycle calls across several objects, by giving their
 * recorders the same list. A test can also hook into Update to act, or to throw, in the middle of
 * a frame.
 */
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

/// <summary>Writes "name:hook" for every lifecycle call into a shared journal.</summary>
sealed class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Recorder>? OnUpdate;

    void Log(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void Awake() => Log("Awake");
    protected internal override void OnEnable() => Log("OnEnable");
    protected internal override void Start() => Log("Start");
    protected internal override void FixedUpdate() => Log("FixedUpdate");
    protected internal override void Update()
    {
        // Recorded before the callback runs, so the entry exists even if the callback throws.
        Log("Update");
        OnUpdate?.Invoke(this);
    }
    protected internal override void LateUpdate() => Log("LateUpdate");
    protected internal override void OnDisable() => Log("OnDisable");
    protected internal override void OnDestroy() => Log("OnDestroy");
}
