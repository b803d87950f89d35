using Updraft.Game.World.Chunks;

namespace Updraft.Desktop;

/// <summary>
/// --check-chunks DIR: reads every .chunk file under a folder the way the game loads its own
/// (format, openings, the filler's ranges against the points, a way through) and, when each file
/// is sound, the rules the lists must keep together. One line per fault on standard output.
/// </summary>
public static class ChunkCheck
{
    public const int Faulty = 2;

    /// <returns>0 when every file and the set are sound, <see cref="Faulty"/> otherwise.</returns>
    public static int Run(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder)) throw new UsageException($"--check-chunks {folder} is not a folder");
        var files = Directory.EnumerateFiles(folder, "*.chunk", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            output.WriteLine($"{folder}: no .chunk files");
            return Faulty;
        }
        var layouts = new List<ChunkLayout>();
        int faults = 0;
        foreach (var file in files)
        {
            string shown = Path.GetRelativePath(folder, file);
            try
            {
                // The file's own name is its place in its list, as for the shipped files.
                layouts.Add(ChunkLoader.Check(Path.GetFileName(file), File.ReadAllText(file)));
            }
            catch (ChunkFormatException e)
            {
                output.WriteLine(Line(shown, e));
                faults++;
            }
        }
        if (faults == 0)
        {
            try { ChunkLoader.Gather(layouts); }
            catch (Exception e) when (e is ChunkFormatException or InvalidDataException)
            {
                output.WriteLine(e is ChunkFormatException f ? Line(f.FileName, f) : $"{folder}: {e.Message}");
                faults++;
            }
        }
        if (faults > 0) return Faulty;
        output.WriteLine($"{files.Count} chunk files are sound");
        return 0;
    }

    static string Line(string shown, ChunkFormatException e)
        => $"{shown}{(e.Line > 0 ? $":{e.Line}" : "")}{(e.Column > 0 ? $":{e.Column}" : "")}: {e.Problem}";
}
