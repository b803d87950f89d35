namespace Updraft.Platform;

/// <summary>The sound mixer: groups, exposed parameters, sources (filled in with the presentation layer).</summary>
public sealed class AudioMixer : IDisposable
{
    readonly GameHost _host;

    internal AudioMixer(GameHost host) => _host = host;

    internal GameHost Host => _host;

    internal void AdvanceFrame() { }

    public void Dispose() { }
}
