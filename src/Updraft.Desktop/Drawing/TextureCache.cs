using Raylib_cs;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// One GPU texture per <see cref="PixelImage"/>, uploaded on first use and again only when the
/// image's version moves. Textures get mipmaps, so art drawn large and shown small stays smooth.
/// The pictures about to be shown together can be prepared beforehand on several threads at
/// once (painted, bled and their mipmaps made), so that drawing them only uploads.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<PixelImage, (Texture2D Texture, int Version)> _textures = new();
    readonly Dictionary<PixelImage, (Raylib_cs.Image Levels, int Version)> _prepared = new();
    Task<List<(PixelImage Image, Raylib_cs.Image Levels, int Version)>>? _ahead;

    public int Count => _textures.Count;

    public Texture2D Get(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        TakeAhead();
        Raylib_cs.Image levels;
        if (_prepared.Remove(image, out var prepared) && prepared.Version == image.Version) levels = prepared.Levels;
        else
        {
            if (prepared.Levels.Data != null) Raylib.UnloadImage(prepared.Levels);
            levels = Levels(image);
        }
        var texture = Upload(levels);
        _textures[image] = (texture, image.Version);
        return texture;
    }

    /// <summary>
    /// Starts preparing the pictures that <paramref name="images"/> gives, on the pool, before there
    /// is a window; they join the prepared ones at the next <see cref="Prepare"/>.
    /// </summary>
    public void PrepareAhead(Func<IEnumerable<PixelImage>> images) => _ahead = Task.Run(() =>
    {
        var made = new List<(PixelImage, Raylib_cs.Image, int)>();
        foreach (var image in images())
        {
            int version = image.Version;
            made.Add((image, Levels(image), version));
        }
        return made;
    });

    /// <summary>Prepares, on several threads at once, those of <paramref name="images"/> whose upload is not current.</summary>
    public void Prepare(IEnumerable<PixelImage> images)
    {
        TakeAhead();
        var fresh = new List<PixelImage>();
        foreach (var image in images)
            if (!_prepared.ContainsKey(image) && !(_textures.TryGetValue(image, out var entry) && entry.Version == image.Version)) fresh.Add(image);
        // The largest first: it takes longest, and the others fill in beside it.
        fresh.Sort(static (a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        var made = new (Raylib_cs.Image Levels, int Version)[fresh.Count];
        // The version is read first: reading it waits for a picture still being painted.
        Parallel.For(0, fresh.Count, i =>
        {
            int version = fresh[i].Version;
            made[i] = (Levels(fresh[i]), version);
        });
        for (int i = 0; i < fresh.Count; i++) _prepared[fresh[i]] = made[i];
    }

    void TakeAhead()
    {
        if (_ahead is null) return;
        foreach (var (image, levels, version) in _ahead.GetAwaiter().GetResult())
        {
            if (_prepared.ContainsKey(image)) Raylib.UnloadImage(levels);
            else _prepared[image] = (levels, version);
        }
        _ahead = null;
    }

    // The picture and its mipmaps in one block raylib owns: the CPU's work only, so any thread may
    // make it. The mipmaps are made on the CPU because software GL builds its first mipmaps of
    // each kind slowly (some 70 ms each), which start-up cannot afford.
    static Raylib_cs.Image Levels(PixelImage image)
    {
        var pixels = BleedIntoClear(image.Pixels, image.Width, image.Height);
        fixed (byte* data = pixels)
        {
            var raw = new Raylib_cs.Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var owned = Raylib.ImageCopy(raw);
            Raylib.ImageMipmaps(&owned);
            return owned;
        }
    }

    static Texture2D Upload(Raylib_cs.Image levels)
    {
        var texture = Raylib.LoadTextureFromImage(levels);
        Raylib.UnloadImage(levels);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped, not repeated: filtering at a picture's edge must not bring in its opposite edge
        // (a ridge of opaque hills at the bottom drew a thin line across the sky at the top).
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Fully clear pixels take the colour of their painted neighbours (still clear), so filtering
    // at a shape's edge blends towards the shape's colour rather than towards black.
    static byte[] BleedIntoClear(byte[] source, int width, int height)
    {
        var result = (byte[])source.Clone();
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            if (source[i + 3] != 0) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                int j = (ny * width + nx) * 4;
                if (source[j + 3] == 0) continue;
                r += source[j];
                g += source[j + 1];
                b += source[j + 2];
                n++;
            }
            if (n == 0) continue;
            result[i] = (byte)(r / n);
            result[i + 1] = (byte)(g / n);
            result[i + 2] = (byte)(b / n);
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        try { TakeAhead(); }
        catch (Exception) { _ahead = null; /* nothing was made to unload */ }
        foreach (var (levels, _) in _prepared.Values) Raylib.UnloadImage(levels);
        _prepared.Clear();
    }
}
