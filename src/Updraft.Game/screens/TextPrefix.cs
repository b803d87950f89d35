using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>A label or icon that belongs in front of a number: shown only while the number has a value other than 0.</summary>
public sealed class TextPrefix : Component
{
    public Text? target;
    Graphic? _own;

    protected override void Start() => _own = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (_own is null) return;
        bool shown = target is not null && target.Value.Length > 0 && target.Value != "0";
        if (_own.Enabled != shown) _own.Enabled = shown;
    }
}
