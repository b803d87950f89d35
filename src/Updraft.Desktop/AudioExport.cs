using System.Globalization;
using System.Text;
using Updraft.Game.Art.Songs;
using Updraft.Game.Art.Sounds;
using Updraft.Platform.Audio;

namespace Updraft.Desktop;

/// <summary>
/// Writes every song (calm and epic) and every sound effect into a folder as 16-bit WAV files, so
/// they can be listened to without playing, and prints each file's length, tempo, rate and
/// levels (peak, RMS, DC offset); for a loop also the step across its seam beside its typical
/// sample step.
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
            Write(folder, $"song-{i + 1}-{Slug(song.Name)}-calm.wav", song.Calm, song.Tempo, loops: true, report);
            Write(folder, $"song-{i + 1}-{Slug(song.Name)}-epic.wav", song.Epic, song.Tempo, loops: true, report);
            // Written, a song is let go: all ten at once would be some 120 MB.
            song.Calm.UnloadAudioData();
            song.Epic.UnloadAudioData();
        }
        foreach (var clip in GameSounds.Shared.All.Concat(KindSounds.All))
            Write(folder, $"sfx-{Slug(clip.Name)}.wav", clip, null, KindSounds.Loops.Contains(clip), report);
    }

    static void Write(string folder, string fileName, AudioClip clip, float? tempo, bool loops, TextWriter report)
    {
        string path = Path.Combine(folder, fileName);
        using (var file = File.Create(path)) WavFile.Write(file, clip);
        var levels = ClipLevels.Of(clip);
        string bpm = tempo is float t ? $"  {t.ToString("0", CultureInfo.InvariantCulture)} bpm" : "";
        string seam = loops ? string.Create(CultureInfo.InvariantCulture, $"  seam step {levels.SeamStep:0.0000} (typical {levels.TypicalStep:0.0000})") : "";
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {fileName}  {clip.Length:0.00} s{bpm}  {clip.Frequency} Hz  peak {levels.PeakDb:0.0} dBFS  rms {levels.RmsDb:0.0} dBFS  dc {levels.Dc:+0.0000;-0.0000;0.0000}{seam}"));
    }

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
