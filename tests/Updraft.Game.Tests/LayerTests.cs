using System.Reflection;
using System.Text.RegularExpressions;
using Updraft.Game.Ground;

namespace Updraft.Game.Tests;

/// <summary>
/// The game's folders stand in floors (ARCHITECTURE.md): the ground floor of shared vocabulary
/// at the bottom, importing nothing of the game; the scene on top, imported by no folder; the
/// subsystems between them, whose links make no loop except through the managers' calls that the
/// game's design names, listed here and in ARCHITECTURE.md.
/// </summary>
public class LayerTests
{
    static readonly Assembly Game = typeof(Layers).Assembly;
    static readonly HashSet<(Type From, Type To)> Links = TypeLinks.Of(Game);

    /// <summary>The managers' calls that run up the floors by design; keep in step with ARCHITECTURE.md.</summary>
    static readonly (string From, string To)[] ManagerCalls =
    [
        ("PlayerStateManager", "DeathScreenUI"),
        ("PlayerStateManager", "GameOverMap"),
        ("PlayerStateManager", "ShopUI"),
        ("PlayerStateManager", "AdsManager"),
        ("AdsManager", "DeathScreenUI"),
        ("AdsManager", "optionsAndPauseMenu"),
        ("SaveLoad", "PlayerStateManager"),
        ("SaveLoad", "PlayerMoveJoystick"),
        ("SaveLoad", "AdsManager"),
        ("SaveLoad", "ShopUI"),
        ("CheckpointFields", "PlayerStateManager"),
        ("CheckpointFields", "PlayerScoreManager"),
        ("CheckpointFields", "PlayerMoveJoystick"),
        ("CheckpointFields", "Upgrade"),
        ("CheckpointFields", "LevelGenerator"),
        ("CheckpointFields", "LevelMaker"),
        ("CheckpointFields", "enemyObstacleContainer"),
        ("CheckpointFields", "MusicManager"),
    ];

    /// <summary>The top folder of src/Updraft.Game that a type's namespace names, in lower case as the folder is.</summary>
    static string FolderOf(Type type) => type.Namespace!.Split('.') is [_, _, var folder, ..] ? folder.ToLowerInvariant() : "";

    [Fact]
    public void Only_the_scene_imports_the_scene_and_the_ground_floor_imports_nothing_of_the_game()
    {
        var faults = new List<string>();
        // The source's imports and qualified names, which also show the links that a constant makes.
        foreach (var (path, folder) in SourceFiles())
            foreach (Match named in Regex.Matches(File.ReadAllText(path), @"\bUpdraft\.Game\.([A-Za-z]+)"))
                faults.AddRange(Fault(folder, named.Groups[1].Value.ToLowerInvariant(), Path.GetFileName(path)));
        // The compiled links, which also show the types of an enclosing namespace that need no import.
        foreach (var (from, to) in Links)
            faults.AddRange(Fault(FolderOf(from), FolderOf(to), $"{from.Name} -> {to.Name}"));
        Assert.Empty(faults.Distinct());
    }

    static IEnumerable<string> Fault(string from, string to, string where)
    {
        if (to == "scene" && from != "scene") yield return $"{from}/ imports scene/ ({where})";
        if (from == "ground" && to != "ground") yield return $"ground/ imports {to}/ ({where})";
    }

    [Fact]
    public void The_folders_make_no_loop_but_through_the_managers_listed_calls()
    {
        var listed = ManagerCalls.ToHashSet();
        var edges = new Dictionary<string, Dictionary<string, List<string>>>();
        foreach (var (from, to) in Links)
        {
            string a = FolderOf(from), b = FolderOf(to);
            if (a == b || listed.Contains((from.Name, to.Name))) continue;
            if (!edges.TryGetValue(a, out var targets)) edges[a] = targets = new();
            if (!targets.TryGetValue(b, out var why)) targets[b] = why = new();
            why.Add($"{from.Name} -> {to.Name}");
        }
        var loop = FindLoop(edges);
        Assert.True(loop is null, loop is null ? "" : "a loop between folders: " + string.Join("; ",
            loop.Zip(loop.Skip(1), (a, b) => $"{a}/ -> {b}/ ({string.Join(", ", edges[a][b].Order())})")));
    }

    [Fact]
    public void Every_listed_manager_call_is_still_made()
    {
        var made = Links.Select(link => (link.From.Name, link.To.Name)).ToHashSet();
        var stale = ManagerCalls.Where(call => !made.Contains(call)).ToList();
        Assert.Empty(stale);
    }

    /// <summary>A path of folders that comes back to where it started, or null when the links make none.</summary>
    static List<string>? FindLoop(Dictionary<string, Dictionary<string, List<string>>> edges)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        List<string>? Visit(string folder)
        {
            int at = path.IndexOf(folder);
            if (at >= 0) return [.. path.Skip(at), folder];
            if (!done.Add(folder)) return null;
            path.Add(folder);
            foreach (var next in edges.GetValueOrDefault(folder)?.Keys.Order() ?? Enumerable.Empty<string>())
                if (Visit(next) is { } loop) return loop;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        foreach (var folder in edges.Keys.Order())
            if (Visit(folder) is { } loop) return loop;
        return null;
    }

    /// <summary>Every source file of the game with its top folder.</summary>
    static IEnumerable<(string Path, string Folder)> SourceFiles()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Updraft.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var game = Path.Combine(dir.FullName, "src", "Updraft.Game");
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, path).Split(Path.DirectorySeparatorChar);
            if (relative is ["bin" or "obj", ..]) continue;
            yield return (path, relative.Length > 1 ? relative[0] : "");
        }
    }
}
