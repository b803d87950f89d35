using Updraft.Game.Ground;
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
        foreach (var layout in chunks.Levels111.Concat(chunks.Levels001).Concat(chunks.Levels010).Concat(chunks.Levels100))
            _levels[layout] = new Level(layout.Top, ChunkTemplates.Build(layout));
        Levels111 = Levels(chunks.Levels111);
        Levels001 = Levels(chunks.Levels001);
        Levels010 = Levels(chunks.Levels010);
        Levels100 = Levels(chunks.Levels100);
        LevelsByHeight = SceneNumbers.ChunkStretches.Select(s => Stretch(chunks, s.FromRoom, (ChunkBands)s.Band)).ToArray();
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

    /// <summary>The lists of each stretch of the climb, lowest first, sharing the templates of the whole lists.</summary>
    public IReadOnlyList<HeightLevels> LevelsByHeight { get; }

    readonly Dictionary<ChunkLayout, Level> _levels = new();

    Level[] Levels(IEnumerable<ChunkLayout> layouts) => layouts.Select(l => _levels[l]).ToArray();

    HeightLevels Stretch(ChunkSet chunks, int fromRoom, ChunkBands band) => new()
    {
        fromRoom = fromRoom,
        levels111 = [.. Levels(chunks.ListFor(ChunkList.Levels111, band))],
        levels001 = [.. Levels(chunks.ListFor(ChunkList.Levels001, band))],
        levels010 = [.. Levels(chunks.ListFor(ChunkList.Levels010, band))],
        levels100 = [.. Levels(chunks.ListFor(ChunkList.Levels100, band))],
    };
}
