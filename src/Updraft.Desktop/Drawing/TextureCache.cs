using Raylib_cs;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// One GPU texture per <see cref="PixelImage"/>, uploaded on first use and again only when the
/// image's version moves. Textures get mipmaps, so art drawn large and shown small stays smooth.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<PixelImage, (Texture2D Texture, int Version)> _textures = new();

    public int Count => _textures.Count;

    public Texture2D Get(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        var texture = Upload(image);
        _textures[image] = (texture, image.Version);
        return texture;
    }

    static Texture2D Upload(PixelImage image)
    {
        var pixels = BleedIntoClear(image.Pixels, image.Width, image.Height);
        Texture2D texture;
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
            // The mipmaps are made on the CPU, in a copy raylib owns: software GL builds its
            // first mipmaps of each kind slowly (some 70 ms each), which start-up cannot afford.
            var owned = Raylib.ImageCopy(raw);
            Raylib.ImageMipmaps(&owned);
            texture = Raylib.LoadTextureFromImage(owned);
            Raylib.UnloadImage(owned);
        }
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
    }
}
