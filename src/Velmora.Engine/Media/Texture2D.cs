using Velmora.Engine.Core;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Media;

public enum FilterMode { Point, Bilinear, Trilinear }
/// <summary>Accepted for compatibility: every texture holds 8-bit RGBA.</summary>
public enum TextureFormat { RGBA32, RGB24, ARGB32, Alpha8 }
public enum TextureWrapMode { Clamp, Repeat }

/// <summary>
/// An RGBA picture held on the CPU (straight alpha). Backends upload it on first draw and again after
/// <see cref="Apply"/>; destroying it (or losing every reference) frees what the backends hold.
/// Pixel coordinates have their origin at the bottom left, as the UI's y axis.
/// </summary>
public sealed partial class Texture2D : EngineObject
{
    private byte[] _pixels; // rows top to bottom, RGBA
    private readonly NativeSlots _native = new();

    public Texture2D(int width, int height) : this(width, height, null) { }

    /// <summary>As engines with several pixel formats allow; the format and mip flag are ignored (always RGBA).</summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain) : this(width, height, null) { }

    /// <summary>Adopts <paramref name="rgbaTopDown"/> when it has the exact size (no copy), else starts transparent.</summary>
    internal Texture2D(int width, int height, byte[]? rgbaTopDown)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        this.width = width;
        this.height = height;
        int n = width * height * 4;
        if (rgbaTopDown is not null && rgbaTopDown.Length == n) _pixels = rgbaTopDown;
        else
        {
            _pixels = new byte[n];
            if (rgbaTopDown is not null) Buffer.BlockCopy(rgbaTopDown, 0, _pixels, 0, Math.Min(rgbaTopDown.Length, n));
        }
        name = "Texture2D";
        EngineRuntime.Current?.Assets.Track(this, _native.Release);
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    /// <summary>Bumped by <see cref="Apply"/>; backends re-upload when it changes.</summary>
    public int Version { get; private set; }
    internal NativeSlots Native => _native;

    /// <summary>Raw RGBA bytes, rows from top to bottom (for backends and encoders).</summary>
    internal byte[] RawTopDown => _pixels;

    private static Texture2D? _white;
    /// <summary>A shared 1×1 opaque white texture (images without a sprite draw with it).</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (_white is null || _white.IsDestroyed)
            {
                _white = new Texture2D(1, 1) { name = "White" };
                _white.SetPixel(0, 0, new Color32(255, 255, 255, 255));
            }
            return _white;
        }
    }

    private int Index(int x, int y) => ((height - 1 - y) * width + x) * 4;

    public Color32 GetPixel32(int x, int y)
    {
        x = Clamp(x, width); y = Clamp(y, height);
        int i = Index(x, y);
        return new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, (Color32)c);

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = Index(x, y);
        _pixels[i] = c.r; _pixels[i + 1] = c.g; _pixels[i + 2] = c.b; _pixels[i + 3] = c.a;
    }

    /// <summary>All pixels, rows from bottom to top.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = Index(x, y);
            result[y * width + x] = new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
        }
        return result;
    }

    /// <summary>All pixels as float colours, rows from bottom to top.</summary>
    public Color[] GetPixels()
    {
        var p = GetPixels32();
        var result = new Color[p.Length];
        for (int i = 0; i < p.Length; i++) result[i] = p[i];
        return result;
    }

    /// <summary>Replaces all pixels from float colours, rows from bottom to top.</summary>
    public void SetPixels(Color[] colors)
    {
        var p = new Color32[colors.Length];
        for (int i = 0; i < p.Length; i++) p[i] = colors[i];
        SetPixels32(p);
    }

    /// <summary>Replaces all pixels, rows from bottom to top; a wrong-sized array is ignored with a log line.</summary>
    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != width * height)
        {
            Logger.Shared.Warning("Texture2D", $"SetPixels32 got {colors.Length} pixels for {width}x{height}");
            return;
        }
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var c = colors[y * width + x];
            int i = Index(x, y);
            _pixels[i] = c.r; _pixels[i + 1] = c.g; _pixels[i + 2] = c.b; _pixels[i + 3] = c.a;
        }
    }

    /// <summary>Bilinear sample at normalised coordinates (0..1, origin bottom left), clamped at the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        if (!float.IsFinite(u) || !float.IsFinite(v)) return Color.clear;
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color c00 = GetPixel(x0, y0), c10 = GetPixel(x0 + 1, y0), c01 = GetPixel(x0, y0 + 1), c11 = GetPixel(x0 + 1, y0 + 1);
        var bottom = Color.LerpUnclamped(c00, c10, tx);
        var top = Color.LerpUnclamped(c01, c11, tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    /// <summary>Marks the pixels changed so backends upload them again.</summary>
    public void Apply() { Version++; _dirtyFrom = Version; _dirty.Clear(); }

    // Regions written since a version, so a backend can upload just those (the text atlas changes a little at a time).
    private readonly List<(int version, int x, int y, int w, int h)> _dirty = new();
    private int _dirtyFrom;

    /// <summary>Copies straight RGBA rows (top to bottom) into a rectangle given from the top-left, and records it.</summary>
    internal void WriteRegion(int x, int yTop, int w, int h, ReadOnlySpan<byte> rgba)
    {
        for (int row = 0; row < h; row++)
            rgba.Slice(row * w * 4, w * 4).CopyTo(_pixels.AsSpan(((yTop + row) * width + x) * 4, w * 4));
        Version++;
        if (_dirty.Count >= 64) { _dirty.Clear(); _dirtyFrom = Version; return; }
        _dirty.Add((Version, x, yTop, w, h));
    }

    /// <summary>Makes a rectangle (from the top-left) transparent, and records it.</summary>
    internal void ClearRegion(int x, int yTop, int w, int h)
    {
        for (int row = 0; row < h; row++) _pixels.AsSpan(((yTop + row) * width + x) * 4, w * 4).Clear();
        Version++;
        if (_dirty.Count >= 64) { _dirty.Clear(); _dirtyFrom = Version; return; }
        _dirty.Add((Version, x, yTop, w, h));
    }

    /// <summary>The regions written after <paramref name="sinceVersion"/>, or false when a full upload is needed.</summary>
    internal bool TryGetDirtySince(int sinceVersion, List<(int x, int y, int w, int h)> into)
    {
        into.Clear();
        if (sinceVersion < 0 || sinceVersion < _dirtyFrom) return false;
        foreach (var d in _dirty) if (d.version > sinceVersion) into.Add((d.x, d.y, d.w, d.h));
        return true;
    }

    /// <summary>Resizes to new dimensions; the pixels become transparent black.</summary>
    public bool Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) return false;
        width = newWidth; height = newHeight;
        _pixels = new byte[width * height * 4];
        Apply();
        return true;
    }

    internal void ReplacePixels(int w, int h, byte[] rgbaTopDown)
    {
        width = w; height = h; _pixels = rgbaTopDown; Apply();
    }

    internal override void ReleaseOnDestroy() => _native.Release();

    private static int Clamp(int v, int size) => v < 0 ? 0 : v >= size ? size - 1 : v;

    /// <summary>What the backends made of this texture; freed without touching the texture itself.</summary>
    internal sealed class NativeSlots
    {
        public IDisposable? Skia;
        public int SkiaVersion = -1;
        public IDisposable? Gpu;
        public int GpuVersion = -1;

        public void Release()
        {
            Skia?.Dispose(); Skia = null; SkiaVersion = -1;
            Gpu?.Dispose(); Gpu = null; GpuVersion = -1;
        }
    }
}
