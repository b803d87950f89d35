namespace Updraft.Platform;

/// <summary>What is drawn this frame: the camera, sprites, lines, effects (filled in with the presentation layer).</summary>
public sealed class RenderState
{
    readonly GameHost _host;

    internal RenderState(GameHost host) => _host = host;

    internal GameHost Host => _host;

    /// <summary>Places the follow camera and runs its hooks, after the late frame step.</summary>
    internal void RunCameraStage() { }

    internal void OnSceneCleared() { }
}
