namespace Updraft.Platform.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes (straight alpha), row 0 at the top, as in an image file.
/// The drawing backend uploads each image once and again only after <see cref="Version"/> moves.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image is at least 1x1, not {width}x{height}.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; set; } = "image";

    /// <summary>Bumped by every change made through this class or the art module.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromRgb(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        Write(Index(x, y), c.R, c.G, c.B, c.A);
        Version++;
    }

    public void Clear(Color c)
    {
        for (int i = 0; i < Pixels.Length; i += 4) Write(i, c.R, c.G, c.B, c.A);
        Version++;
    }

    /// <summary>Paints <paramref name="c"/> over the pixel with a coverage of 0..1 (source over).</summary>
    internal void Blend(int x, int y, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (sa <= 0f) return;
        int i = Index(x, y);
        float da = Pixels[i + 3] / 255f;
        float outA = sa + da * (1 - sa);
        float keep = da * (1 - sa);
        Write(i,
            (c.R * sa + Pixels[i] / 255f * keep) / outA,
            (c.G * sa + Pixels[i + 1] / 255f * keep) / outA,
            (c.B * sa + Pixels[i + 2] / 255f * keep) / outA,
            outA);
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside a {Width}x{Height} image.");
        return (y * Width + x) * 4;
    }

    void Write(int i, float r, float g, float b, float a)
    {
        Pixels[i] = ToByte(r);
        Pixels[i + 1] = ToByte(g);
        Pixels[i + 2] = ToByte(b);
        Pixels[i + 3] = ToByte(a);
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
