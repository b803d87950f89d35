using Raylib_cs;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// One GPU texture per <see cref="PixelImage"/>, uploaded on first use and again only when the
/// image's version moves. Textures get mipmaps, so art drawn large and shown small stays smooth.
/// The pictures about to be shown together can be prepared beforehand on several threads at
/// once (painted, bled and their mipmaps made), so that drawing them only uploads. Each upload
/// keeps the parts of its picture that hold paint (<see cref="OpaqueCover"/>). A picture drawn at
/// its size or larger is sampled from its first level alone: filtering then reads no smaller level
/// anyway, and the software rasteriser no longer works out which level each pixel would need.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly record struct Made(Raylib_cs.Image Levels, OpaqueCover.Part[] Cover, int Version);

    readonly Dictionary<PixelImage, (Texture2D Texture, OpaqueCover.Part[] Cover, int Version)> _textures = new();
    readonly Dictionary<PixelImage, Made> _prepared = new();
    readonly Dictionary<PixelImage, Task<Made>> _coming = new();
    Task<List<(PixelImage Image, Made Made)>>? _ahead;
    // The textures sampled from their first level alone at the moment.
    readonly HashSet<uint> _firstLevel = new();

    public int Count => _textures.Count;

    /// <summary>The texture of <paramref name="image"/>, ready to draw at <paramref name="scale"/> window pixels per picture pixel (the smaller of the two axes; 0 when not known).</summary>
    public Texture2D Get(PixelImage image, float scale = 0f) => WithCover(image, scale).Texture;

    /// <summary>The texture of <paramref name="image"/>, ready to draw at <paramref name="scale"/>, and the parts of it that hold paint, in its pixels.</summary>
    public (Texture2D Texture, OpaqueCover.Part[] Cover) WithCover(PixelImage image, float scale = 0f)
    {
        var entry = Entry(image);
        SampleFirstLevelOnly(entry.Texture.Id, scale >= 1f);
        return (entry.Texture, entry.Cover);
    }

    // The quads already batched are drawn before the filter changes under them.
    void SampleFirstLevelOnly(uint texture, bool firstLevel)
    {
        if (_firstLevel.Contains(texture) == firstLevel) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, firstLevel ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        if (firstLevel) _firstLevel.Add(texture);
        else _firstLevel.Remove(texture);
    }

    (Texture2D Texture, OpaqueCover.Part[] Cover, int Version) Entry(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry;
            Raylib.UnloadTexture(entry.Texture);
            _firstLevel.Remove(entry.Texture.Id);
        }
        TakeAhead();
        TakeComing(image);
        if (!(_prepared.Remove(image, out var made) && made.Version == image.Version))
        {
            if (made.Levels.Data != null) Raylib.UnloadImage(made.Levels);
            made = Make(image);
        }
        entry = (Upload(made.Levels), made.Cover, made.Version);
        _textures[image] = entry;
        return entry;
    }

    /// <summary>
    /// Starts preparing the pictures that <paramref name="images"/> gives, on the pool, before there
    /// is a window; they join the prepared ones at the next <see cref="Prepare"/>.
    /// </summary>
    public void PrepareAhead(Func<IEnumerable<PixelImage>> images) => _ahead = Task.Run(() =>
    {
        var made = new List<(PixelImage, Made)>();
        foreach (var image in images()) made.Add((image, Make(image)));
        return made;
    });

    /// <summary>
    /// Has a worker paint <paramref name="image"/>, which waits for its painter, and make its upload,
    /// so that showing it soon (a chunk's walls, given their picture above the view) only uploads.
    /// </summary>
    public void PrepareSoon(PixelImage image)
    {
        if (_coming.TryGetValue(image, out var coming))
        {
            if (!coming.IsCompleted) return;
            // Made from an earlier paint: the picture waits for a new one.
            Unload(coming);
        }
        // Making it reads its version first, which paints it.
        _coming[image] = Task.Run(() => Make(image));
    }

    void TakeComing(PixelImage image)
    {
        if (!_coming.Remove(image, out var coming)) return;
        var made = coming.GetAwaiter().GetResult();
        if (_prepared.Remove(image, out var earlier)) Raylib.UnloadImage(earlier.Levels);
        _prepared[image] = made;
    }

    static void Unload(Task<Made> coming)
    {
        try { Raylib.UnloadImage(coming.GetAwaiter().GetResult().Levels); }
        catch (Exception) { /* nothing was made to unload */ }
    }

    /// <summary>Prepares, on several threads at once, those of <paramref name="images"/> whose upload is not current.</summary>
    public void Prepare(IEnumerable<PixelImage> images)
    {
        TakeAhead();
        var fresh = new List<PixelImage>();
        foreach (var image in images)
            if (!_prepared.ContainsKey(image) && !(_textures.TryGetValue(image, out var entry) && entry.Version == image.Version)) fresh.Add(image);
        // The largest first: it takes longest, and the others fill in beside it.
        fresh.Sort(static (a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        var made = new Made[fresh.Count];
        Parallel.For(0, fresh.Count, i => made[i] = Make(fresh[i]));
        for (int i = 0; i < fresh.Count; i++) _prepared[fresh[i]] = made[i];
    }

    void TakeAhead()
    {
        if (_ahead is null) return;
        foreach (var (image, made) in _ahead.GetAwaiter().GetResult())
        {
            if (_prepared.ContainsKey(image)) Raylib.UnloadImage(made.Levels);
            else _prepared[image] = made;
        }
        _ahead = null;
    }

    // The version is read first: reading it waits for a picture still being painted.
    static Made Make(PixelImage image)
    {
        int version = image.Version;
        return new Made(Levels(image), OpaqueCover.Of(image.Pixels, image.Width, image.Height), version);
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
        foreach (var (texture, _, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        try { TakeAhead(); }
        catch (Exception) { _ahead = null; /* nothing was made to unload */ }
        foreach (var coming in _coming.Values) Unload(coming);
        _coming.Clear();
        foreach (var made in _prepared.Values) Raylib.UnloadImage(made.Levels);
        _prepared.Clear();
    }
}
