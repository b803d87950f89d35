using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// Content loaded once per process and shared by every run: the chunk layouts (a malformed file
/// stops the game at start with its name and line) and the templates built from them.
/// </summary>
public sealed class GameContent
{
    static readonly Lazy<GameContent> Loaded = new(() => new GameContent(ChunkLoader.LoadEmbedded()));

    public static GameContent Shared => Loaded.Value;

    GameContent(ChunkSet chunks)
    {
        Chunks = chunks;
        Levels111 = Levels(chunks.Levels111);
        Levels001 = Levels(chunks.Levels001);
        Levels010 = Levels(chunks.Levels010);
        Levels100 = Levels(chunks.Levels100);
        Blank = ChunkTemplates.Build(chunks.Blank);
        Shop = ChunkTemplates.BuildShop(chunks.Shop);
        Finale = ChunkTemplates.Build(chunks.Finale);
    }

    public ChunkSet Chunks { get; }
    public IReadOnlyList<Level> Levels111 { get; }
    public IReadOnlyList<Level> Levels001 { get; }
    public IReadOnlyList<Level> Levels010 { get; }
    public IReadOnlyList<Level> Levels100 { get; }
    public Template Blank { get; }
    public Template Shop { get; }
    public Template Finale { get; }

    static Level[] Levels(IReadOnlyList<ChunkLayout> layouts)
    {
        var levels = new Level[layouts.Count];
        for (int i = 0; i < levels.Length; i++) levels[i] = new Level(layouts[i].Top, ChunkTemplates.Build(layouts[i]));
        return levels;
    }
}
