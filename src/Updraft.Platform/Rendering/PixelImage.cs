using System.Runtime.CompilerServices;

namespace Updraft.Platform.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes (straight alpha), row 0 at the top, as in an image file.
/// The drawing backend uploads each image once and again only after <see cref="Version"/> moves.
/// </summary>
/// <remarks>
/// An image made with a painter is painted the first time its pixels or version are read (or
/// <see cref="Paint"/> is called), once, on whichever thread gets there first; other readers wait
/// for it. Its size and name are known at once, so a scene can be built around a picture that is
/// still being painted, and a picture nobody shows is never painted (a run without a window paints
/// none). Images waiting for their painter are listed by <see cref="TakeWaiting"/>.
/// </remarks>
public sealed class PixelImage
{
    static readonly List<PixelImage> _waiting = new();

    // Made when first read or painted: a picture that is never drawn (a chunk's walls in a run
    // without a window) never holds its pixels.
    byte[]? _pixels;
    readonly object _gate = new();
    Action<PixelImage>? _painter;
    int _paintingThread;
    int _version;

    public PixelImage(int width, int height) : this(width, height, null) { }

    /// <param name="paint">Paints the image when it is first read; null for an image that starts clear.</param>
    public PixelImage(int width, int height, Action<PixelImage>? paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image is at least 1x1, not {width}x{height}.");
        Width = width;
        Height = height;
        if (paint is null) return;
        _painter = paint;
        lock (_waiting) _waiting.Add(this);
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "image";

    public byte[] Pixels
    {
        get
        {
            Paint();
            return Buffer;
        }
    }

    byte[] Buffer => _pixels ?? MakeBuffer();

    byte[] MakeBuffer()
    {
        // The main thread and a painter on a worker may both be first.
        Interlocked.CompareExchange(ref _pixels, new byte[Width * Height * 4], null);
        return _pixels;
    }

    /// <summary>Bumped by every change made through this class or the art module.</summary>
    public int Version
    {
        get
        {
            Paint();
            return _version;
        }
    }

    /// <summary>False while the image waits for its painter.</summary>
    public bool IsPainted => Volatile.Read(ref _painter) is null;

    /// <summary>Paints the image now if it still waits for its painter; returns once it is painted.</summary>
    public void Paint()
    {
        // The painter itself reads and writes the pixels it is painting.
        if (Volatile.Read(ref _painter) is null || _paintingThread == Environment.CurrentManagedThreadId) return;
        lock (_gate)
        {
            if (_painter is not { } paint) return;
            _paintingThread = Environment.CurrentManagedThreadId;
            try { paint(this); }
            finally { _paintingThread = 0; }
            Volatile.Write(ref _painter, null);
        }
    }

    /// <summary>
    /// Has the image painted anew by <paramref name="paint"/> when it is next read, as a new image
    /// would be: a picture kept for reuse (a chunk's walls) takes its next look without a paint now.
    /// Its version moves at once, so its upload is made again.
    /// </summary>
    public void Repaint(Action<PixelImage> paint)
    {
        lock (_gate)
        {
            _painter = paint;
            _version++;
        }
    }

    /// <summary>Starts painting the image on the thread pool if it still waits for its painter.</summary>
    public void PaintSoon()
    {
        if (!IsPainted) ThreadPool.UnsafeQueueUserWorkItem(static image => image.Paint(), this, preferLocal: false);
    }

    /// <summary>The images made with a painter since the last call that were not painted yet.</summary>
    public static List<PixelImage> TakeWaiting()
    {
        lock (_waiting)
        {
            var waiting = _waiting.FindAll(static image => !image.IsPainted);
            _waiting.Clear();
            return waiting;
        }
    }

    public void MarkChanged()
    {
        Paint();
        _version++;
    }

    public Color GetPixel(int x, int y)
    {
        Paint();
        int i = Index(x, y);
        var pixels = Buffer;
        return Color.FromRgb(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        Paint();
        Write(Index(x, y), c.R, c.G, c.B, c.A);
        _version++;
    }

    public void Clear(Color c)
    {
        Paint();
        for (int i = 0; i < Width * Height * 4; i += 4) Write(i, c.R, c.G, c.B, c.A);
        _version++;
    }

    // Run for every pixel painted at start: compiled optimized at once rather than first as quick code.
    /// <summary>
    /// Paints <paramref name="c"/> over the pixel with a coverage of 0..1 (source over). The caller
    /// has called <see cref="Paint"/> first: the shape fills run it once per shape, not per pixel,
    /// and fill large shapes in bands on several threads while a painter may hold the image.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Blend(int x, int y, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (sa <= 0f) return;
        int i = Index(x, y);
        var pixels = Buffer;
        float da = pixels[i + 3] / 255f;
        float outA = sa + da * (1 - sa);
        float keep = da * (1 - sa);
        Write(i,
            (c.R * sa + pixels[i] / 255f * keep) / outA,
            (c.G * sa + pixels[i + 1] / 255f * keep) / outA,
            (c.B * sa + pixels[i + 2] / 255f * keep) / outA,
            outA);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside a {Width}x{Height} image.");
        return (y * Width + x) * 4;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Write(int i, float r, float g, float b, float a)
    {
        var pixels = Buffer;
        pixels[i] = ToByte(r);
        pixels[i + 1] = ToByte(g);
        pixels[i + 2] = ToByte(b);
        pixels[i + 3] = ToByte(a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
