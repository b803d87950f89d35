/*
 * Gives a test its own uniquely named directory under the temp path, created on construction and
 * deleted with its contents on disposal.
 */
namespace Updraft.Game.Tests.Persistence;

/// <summary>A fresh data folder on disk for one test, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "updraft-save-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A leading slash is cut off because Path.Combine would otherwise take the name as rooted and
    /// drop the folder.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name.TrimStart('/'));
    public bool Has(string name) => System.IO.File.Exists(File(name));
    public byte[] Bytes(string name) => System.IO.File.ReadAllBytes(File(name));
    public void Put(string name, byte[] bytes) => System.IO.File.WriteAllBytes(File(name), bytes);

    /// <summary>The files set aside as unreadable.</summary>
    public string[] SetAside(string name) => Directory.GetFiles(Path, System.IO.Path.GetFileName(File(name)) + ".unreadable-*");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
