using System.Globalization;
using System.Text;
using Updraft.Game.Art.Songs;
using Updraft.Game.Art.Sounds;
using Updraft.Platform.Audio;

namespace Updraft.Desktop;

/// <summary>
/// Writes every song (calm and epic) and every sound effect into a folder as 16-bit WAV files, so
/// they can be listened to without playing, and prints each file's length, tempo and levels.
/// </summary>
public static class AudioExport
{
    public static void Run(string folder, TextWriter report)
    {
        Directory.CreateDirectory(folder);
        var songs = GameSongs.Shared.Songs;
        // The songs are made in parallel; writing them in order keeps the report readable.
        foreach (var song in songs) { song.Calm.LoadAudioData(); song.Epic.LoadAudioData(); }
        for (int i = 0; i < songs.Count; i++)
        {
            var song = songs[i];
            Write(folder, $"song-{i + 1}-{Slug(song.Name)}-calm.wav", song.Calm, song.Tempo, report);
            Write(folder, $"song-{i + 1}-{Slug(song.Name)}-epic.wav", song.Epic, song.Tempo, report);
        }
        foreach (var clip in GameSounds.Shared.All.Concat(KindSounds.All))
            Write(folder, $"sfx-{Slug(clip.Name)}.wav", clip, null, report);
    }

    static void Write(string folder, string fileName, AudioClip clip, float? tempo, TextWriter report)
    {
        string path = Path.Combine(folder, fileName);
        using (var file = File.Create(path)) WavFile.Write(file, clip);
        var (peak, rms) = Levels(clip.Data);
        string bpm = tempo is float t ? $"  {t.ToString("0", CultureInfo.InvariantCulture)} bpm" : "";
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {fileName}  {clip.Length:0.00} s{bpm}  peak {Dbfs(peak):0.0} dBFS  rms {Dbfs(rms):0.0} dBFS"));
    }

    static (float Peak, float Rms) Levels(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        double sum = 0;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        return (peak, samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length));
    }

    static float Dbfs(float level) => level <= 0 ? float.NegativeInfinity : 20f * MathF.Log10(level);

    /// <summary>"Over the Treetops (calm)" -> "over-the-treetops-calm": letters and digits only, so no name can leave the folder.</summary>
    static string Slug(string name)
    {
        var slug = new StringBuilder();
        foreach (char c in name.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c)) slug.Append(c);
            else if (slug.Length > 0 && slug[^1] != '-') slug.Append('-');
        }
        return slug.ToString().Trim('-');
    }
}
