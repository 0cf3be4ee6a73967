using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Wraps the window's presenter and, when asked, reads the back buffer right after a frame is drawn,
/// so a window screenshot shows what the GPU drew, not the software renderer's picture.
/// </summary>
public sealed class CapturingPresenter : IWindowPresenter
{
    private readonly IWindowPresenter _inner;
    private readonly Queue<(string Path, Action<Exception?> Done)> _wanted = new();

    public CapturingPresenter(IWindowPresenter inner) { _inner = inner; }

    /// <summary>Puts the presenter in front of the runtime's own; returns it.</summary>
    public static CapturingPresenter Install(DesktopHost host)
    {
        var inner = host.Runtime.GetService<IWindowPresenter>() ?? throw new InvalidOperationException("The window has no presenter");
        var capturing = new CapturingPresenter(inner);
        host.Runtime.SetService<IWindowPresenter>(capturing);
        return capturing;
    }

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as PNG; <paramref name="done"/> runs after (with the error, if any).</summary>
    public void CaptureNext(string path, Action<Exception?> done) => _wanted.Enqueue((path, done));

    // The window opens at the library's default size and is then resized; the GL drawable takes the new size only
    // once a frame has been shown at it, so the first frames at a size are read with a black band where the old
    // drawable ended. A shot waits for the frames after those.
    private const int FramesBeforeCapture = 2;
    private (int W, int H) _size;
    private int _framesAtSize;

    public void Present(GraphicsDevice device, int backBufferWidth, int backBufferHeight)
    {
        _inner.Present(device, backBufferWidth, backBufferHeight);
        if ((backBufferWidth, backBufferHeight) != _size) (_size, _framesAtSize) = ((backBufferWidth, backBufferHeight), 0);
        if (_framesAtSize++ < FramesBeforeCapture) return;
        if (_wanted.Count == 0 || backBufferWidth <= 0 || backBufferHeight <= 0) return;
        var pixels = new XnaColor[backBufferWidth * backBufferHeight];
        Exception? error = null;
        try { device.GetBackBufferData(pixels); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException) { error = e; }
        while (_wanted.Count > 0)
        {
            var (path, done) = _wanted.Dequeue();
            var failure = error;
            if (failure is null)
            {
                try { WritePng(path, pixels, backBufferWidth, backBufferHeight); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failure = e; }
            }
            done(failure);
        }
    }

    private static void WritePng(string path, XnaColor[] pixels, int w, int h)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var dst = bmp.GetPixelSpan();
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            dst[i * 4] = c.R; dst[i * 4 + 1] = c.G; dst[i * 4 + 2] = c.B; dst[i * 4 + 3] = 255;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }
}
