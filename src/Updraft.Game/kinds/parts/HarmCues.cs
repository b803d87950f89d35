using Updraft.Game.Ground;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>
/// Keeps every live harm mark in step with the stronger-cues option: when the player turns it on
/// or off, the marks already in the shaft change at once, not only the ones made afterwards.
/// </summary>
public sealed class HarmCues : Component
{
    public static HarmCues? Instance { get; private set; }

    readonly List<HarmGlow> _marks = new();

    /// <summary>The option as last seen.</summary>
    public bool Bold { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Bold = PlayerOptions.On(Host.Prefs, PlayerOptions.ColourBlindCues);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Add(HarmGlow mark) => _marks.Add(mark);
    public void Remove(HarmGlow mark) => _marks.Remove(mark);

    protected override void Update()
    {
        bool bold = PlayerOptions.On(Host.Prefs, PlayerOptions.ColourBlindCues);
        if (bold == Bold) return;
        Bold = bold;
        foreach (var mark in _marks) mark.Show(bold);
    }
}
