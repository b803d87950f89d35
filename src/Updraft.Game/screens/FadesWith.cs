using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>Keeps a graphic's opacity a set share of another's, so a backing fades in and out with its text.</summary>
public sealed class FadesWith : Component
{
    public Graphic? source;
    /// <summary>This graphic's opacity when the source is fully opaque.</summary>
    public float share = 1f;

    Graphic? _own;

    protected override void Start() => _own = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (_own is null || source is null) return;
        _own.Color = _own.Color.WithAlpha(source.Color.A * share);
    }
}
