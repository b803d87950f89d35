namespace Updraft.Platform;

/// <summary>The portrait interface canvas (filled in with the presentation layer).</summary>
public sealed class Canvas
{
    readonly GameHost _host;

    internal Canvas(GameHost host) => _host = host;

    internal GameHost Host => _host;

    internal void BeginFrame() { }
}
