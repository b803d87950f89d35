using Raylib_cs;
using System.Numerics;

namespace Updraft.Desktop;

/// <summary>
/// For --screenshot: each frame is drawn into an offscreen texture and then shown, so the last
/// frame can be read back whole when the program stops. Reading the texture does not depend on
/// which window buffer the driver presents, which keeps it reliable under a virtual display.
/// </summary>
internal sealed unsafe class ScreenCapture : IDisposable
{
    RenderTexture2D _target;
    bool _ready;

    public void Begin(int width, int height)
    {
        if (!_ready || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_ready) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _ready = true;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the offscreen frame and copies it to the window (render textures are stored upside down).</summary>
    public void EndAndShow()
    {
        Raylib.EndTextureMode();
        // Back on the window raylib scales by the system's scale again; the frame is already in pixels.
        Rlgl.LoadIdentity();
        var size = new Vector2(_target.Texture.Width, _target.Texture.Height);
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
    }

    /// <summary>Saves the last frame; a failure is logged and false comes back, so the run still ends in order.</summary>
    public bool TrySave(string path, Updraft.Platform.Services.Log log)
    {
        try
        {
            Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the screenshot was not saved: {Updraft.Platform.Storage.DataFolder.Reason(e)}");
            return false;
        }
    }

    // A PNG ends with its IEND chunk: a file cut short (a full disk) lacks it.
    static ReadOnlySpan<byte> PngEnd => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>
    /// Writes the frame whole to a temporary file beside the target, checks that it is a whole PNG
    /// and on disk, then renames it into place: a failed save never leaves a cut picture.
    /// </summary>
    void Save(string path)
    {
        if (!_ready) throw new IOException($"no frame was drawn, so there is nothing to save to {path}");
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        // Raylib picks the format by the name's ending, so the temporary name keeps ".png".
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp.png");
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, temp)) throw new IOException($"could not write the screenshot {full}");
            using (var written = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
            {
                Span<byte> end = stackalloc byte[PngEnd.Length];
                if (written.Length < end.Length) throw new IOException($"the screenshot {full} was cut short (is the disk full?)");
                written.Seek(-end.Length, SeekOrigin.End);
                written.ReadExactly(end);
                if (!end.SequenceEqual(PngEnd)) throw new IOException($"the screenshot {full} was cut short (is the disk full?)");
                written.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_ready) Raylib.UnloadRenderTexture(_target);
        _ready = false;
    }
}
