using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}

public enum WrapMode
{
    Clamp = 0,
    Repeat = 1,
}

/// <summary>
/// A texture the backend keeps on the GPU by <see cref="Id"/>. The engine side holds the pixels;
/// the backend uploads again whenever <see cref="Version"/> changes and frees released ids.
/// </summary>
public abstract class Texture
{
    private static int _nextId;

    protected Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        Name = name;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; } = WrapMode.Clamp;
    public int Version { get; protected set; } = 1;
    public bool IsReleased { get; private set; }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        TextureReleases.Enqueue(Id);
    }
}

/// <summary>Texture ids released since the backend last looked; drained by the backend on its thread.</summary>
public static class TextureReleases
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<int> Queue = new();

    internal static void Enqueue(int id) => Queue.Enqueue(id);

    public static bool TryDequeue(out int id) => Queue.TryDequeue(out id);
}

/// <summary>A texture whose pixels live in memory (row 0 is the top row).</summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;
    private readonly Lock _fillGate = new();
    private Action<Color32[]>? _pendingFill;

    public Texture2D(int width, int height, string name = "") : base(width, height, name) =>
        _pixels = new Color32[width * height];

    public Texture2D(ImageBuffer image, string name = "") : base(image.Width, image.Height, name) =>
        _pixels = (Color32[])image.Pixels.Clone();

    /// <summary>
    /// A texture whose pixels <paramref name="fill"/> paints the first time anything reads them
    /// (the backend's upload, a pixel read), so art that may never show costs nothing until it does:
    /// not even the memory of its pixels, which are made only then.
    /// </summary>
    public Texture2D(int width, int height, string name, Action<Color32[]> fill) : base(width, height, name)
    {
        _pixels = [];
        _pendingFill = fill;
    }

    /// <summary>False while pixels made to be painted on first use wait for it.</summary>
    public bool IsPainted => Volatile.Read(ref _pendingFill) is null;

    public Color32[] Pixels
    {
        get
        {
            PaintPendingPixels();
            return PixelsLetGo ? throw new InvalidOperationException($"Texture '{Name}' is drawn only: its pixels were let go once on the GPU.") : _pixels;
        }
    }

    /// <summary>
    /// A texture that is only ever drawn, never read or changed: a backend that has uploaded it lets go of its pixels,
    /// so a large atlas is not kept twice (here and in the GPU's memory). Without a backend they stay.
    /// </summary>
    public bool DrawOnly { get; set; }

    public bool PixelsLetGo { get; private set; }

    /// <summary>Called by a backend once the pixels of a <see cref="DrawOnly"/> texture are on the GPU.</summary>
    public void LetGoOfPixels()
    {
        if (!DrawOnly || PixelsLetGo) return;
        PixelsLetGo = true;
        _pixels = [];
    }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color) => Pixels[y * Width + x] = color;

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>Paints pixels still to be painted now (any thread may, e.g. a worker ahead of the first draw); a no-op once painted.</summary>
    public void PaintPendingPixels()
    {
        if (IsPainted) return;
        lock (_fillGate)
        {
            var fill = _pendingFill;
            if (fill is null) return;
            var pixels = new Color32[Width * Height];
            fill(pixels);
            _pixels = pixels;
            Volatile.Write(ref _pendingFill, null);
        }
    }
}

/// <summary>An off-screen target a camera draws into; shown by sprites and raw images like any texture.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, bool depth = true, string name = "") : this(width, height, depth ? 24 : 0, name)
    {
    }

    /// <summary>A target with a depth buffer of <paramref name="depthBits"/> bits (0 for none, else 16 or 24).</summary>
    public RenderTexture(int width, int height, int depthBits, string name = "") : base(width, height, name)
    {
        if (depthBits is not (0 or 16 or 24)) throw new ArgumentOutOfRangeException(nameof(depthBits), "Depth is 0, 16 or 24 bits.");
        DepthBits = depthBits;
    }

    public bool HasDepth => DepthBits > 0;
    public int DepthBits { get; }

    /// <summary>A new target with this one's depth, filtering and name at another size; this one is left as it is.</summary>
    public RenderTexture WithSize(int width, int height) =>
        new(width, height, DepthBits, Name) { Filter = Filter, Wrap = Wrap };
}
