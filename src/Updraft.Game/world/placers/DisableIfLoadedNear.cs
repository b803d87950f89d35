using Updraft.Game.Persistence;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>Switches its object off when a continued checkpoint puts the bird right next to it.</summary>
public sealed class DisableIfLoadedNear : Component
{
    public const float rangeToDisable = 6f;
    public float scoreToDisableAt;
    bool _checked;

    protected override void OnEnable()
    {
        if (_checked) return;
        _checked = true;
        if (Host.Prefs.GetInt("Checkpoint", 0) == 1 && SaveLoad.Instance?.checkpoint is { } saved
            && MathF.Abs(saved.score - scoreToDisableAt) < rangeToDisable)
            GameObject.SetActive(false);
    }
}
