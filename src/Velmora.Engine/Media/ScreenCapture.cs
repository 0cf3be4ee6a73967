using SkiaSharp;
using Velmora.Engine.Core;

namespace Velmora.Engine.Media;

/// <summary>Reads the rendered frame: whole-screen captures and screenshots to a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>The last rendered frame as a new texture of the screen's size.</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var frame = RequireFrame().Frame;
        var tex = new Texture2D(frame.Width, frame.Height) { name = "Screenshot" };
        tex.ReadPixels(new Rect(0, 0, frame.Width, frame.Height), 0, 0);
        return tex;
    }

    /// <summary>Writes the last rendered frame as a PNG file (folders are created).</summary>
    public static void CaptureScreenshot(string path)
    {
        var frame = RequireFrame().Frame;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var image = SKImage.FromBitmap(frame);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    /// <summary>
    /// The last frame drawn again with the window-pixel rectangle <paramref name="source"/> (origin bottom
    /// left) filling a new <paramref name="width"/> × <paramref name="height"/> texture. Pictures are sampled
    /// from their own pixels, so the result does not depend on the window's size.
    /// </summary>
    public static Texture2D CaptureRegion(Rect source, int width, int height)
    {
        var bitmap = RequireFrame().RenderRegion(source, width, height);
        var tex = new Texture2D(width, height) { name = "Capture" };
        var px = bitmap.GetPixelSpan();
        var raw = tex.RawTopDown;
        for (int i = 0; i + 3 < raw.Length && i + 3 < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255 || a == 0) { raw[i] = px[i]; raw[i + 1] = px[i + 1]; raw[i + 2] = px[i + 2]; }
            else
            {
                raw[i] = (byte)Math.Min(255, px[i] * 255 / a);
                raw[i + 1] = (byte)Math.Min(255, px[i + 1] * 255 / a);
                raw[i + 2] = (byte)Math.Min(255, px[i + 2] * 255 / a);
            }
            raw[i + 3] = (byte)a;
        }
        tex.Apply();
        return tex;
    }

    internal static IFrameSource RequireFrame() =>
        EngineRuntime.Require().GetService<IFrameSource>()
        ?? throw new InvalidOperationException("No frame source is installed: captures need a host's UI.");
}

public sealed partial class Texture2D
{
    /// <summary>
    /// Copies a rectangle of the rendered frame (screen pixels, origin bottom left) into this texture at
    /// (destX, destY). Parts outside the screen or the texture are skipped. Call <see cref="Apply"/> after.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        if (!source.IsUsable) return;
        var frame = ScreenCapture.RequireFrame().Frame;
        int fw = frame.Width, fh = frame.Height;
        int sx0 = (int)MathF.Floor(source.x), sy0 = (int)MathF.Floor(source.y);
        int sw = (int)source.width, sh = (int)source.height;
        var px = frame.GetPixelSpan();
        for (int y = 0; y < sh; y++)
        {
            int sy = sy0 + y, dy = destY + y;
            if ((uint)sy >= (uint)fh || (uint)dy >= (uint)height) continue;
            int srcRow = (fh - 1 - sy) * fw * 4;
            for (int x = 0; x < sw; x++)
            {
                int sx = sx0 + x, dx = destX + x;
                if ((uint)sx >= (uint)fw || (uint)dx >= (uint)width) continue;
                int si = srcRow + sx * 4;
                int a = px[si + 3];
                int di = ((height - 1 - dy) * width + dx) * 4;
                var raw = RawTopDown;
                if (a == 255 || a == 0) { raw[di] = px[si]; raw[di + 1] = px[si + 1]; raw[di + 2] = px[si + 2]; }
                else
                {
                    raw[di] = (byte)Math.Min(255, px[si] * 255 / a);
                    raw[di + 1] = (byte)Math.Min(255, px[si + 1] * 255 / a);
                    raw[di + 2] = (byte)Math.Min(255, px[si + 2] * 255 / a);
                }
                raw[di + 3] = (byte)a;
            }
        }
    }
}
