using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>The backdrop's pictures, each painted as its own task once per process and shared by every scene.</summary>
public sealed class BackdropArt
{
    static readonly Lazy<BackdropArt> _shared = new(() => new BackdropArt());

    public static BackdropArt Shared => _shared.Value;

    readonly Task<Sprite> _hills = Task.Run(BackdropPainter.Hills);
    readonly Task<Sprite> _clouds = Task.Run(BackdropPainter.Clouds);
    readonly Task<Sprite> _stars = Task.Run(BackdropPainter.Stars);
    readonly Task<Sprite> _debris = Task.Run(BackdropPainter.Debris);

    public Sprite Hills => _hills.Result;
    public Sprite Clouds => _clouds.Result;
    public Sprite Stars => _stars.Result;
    public Sprite Debris => _debris.Result;
}
