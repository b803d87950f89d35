using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The backdrop's pictures, each made as its own task once per process and shared by every scene;
/// each starts painting at once, as the hills show in the first frame.
/// </summary>
public sealed class BackdropArt
{
    static readonly Lazy<BackdropArt> _shared = new(() => new BackdropArt());

    public static BackdropArt Shared => _shared.Value;

    readonly Task<Sprite> _hills = Painting(BackdropPainter.Hills);
    readonly Task<Sprite>[] _clouds = Each(3, BackdropPainter.Cloud);
    readonly Task<Sprite>[] _stars = Each(2, BackdropPainter.Star);
    readonly Task<Sprite>[] _rocks = Each(3, BackdropPainter.Rock);

    public Sprite Hills => _hills.Result;
    public IReadOnlyList<Sprite> Clouds => Results(_clouds);
    public IReadOnlyList<Sprite> Stars => Results(_stars);
    public IReadOnlyList<Sprite> Rocks => Results(_rocks);

    static Task<Sprite>[] Each(int count, Func<int, Sprite> paint)
        => [.. Enumerable.Range(0, count).Select(i => Painting(() => paint(i)))];

    static Task<Sprite> Painting(Func<Sprite> make) => Task.Run(() =>
    {
        var sprite = make();
        sprite.Image.PaintSoon();
        return sprite;
    });

    static Sprite[] Results(Task<Sprite>[] tasks) => [.. tasks.Select(t => t.Result)];
}
