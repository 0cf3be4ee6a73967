/*
 * Checks how pictures become textures and back: decoding, failed loads, bilinear sampling, JPEG
 * encoding, and the release of the image the software backend keeps for a texture. Test pictures
 * are made in memory, so no asset files are needed. Each test opens its own UiHost before it
 * touches a texture, and both classes sit in the "engine" collection because hosts share one
 * current runtime.
 */
using SkiaSharp;
using Velmora.Engine.Media;
using Velmora.Engine.Platform;
using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Media;

[Collection("engine")]
public class TextureTests
{
    /// <summary>A 64×32 picture: red top half, blue bottom half, encoded by Skia.</summary>
    private static byte[] Encoded(SKEncodedImageFormat format, int quality = 95)
    {
        using var bmp = new SKBitmap(64, 32);
        // The canvas is closed before the bitmap is read, so both fills are in the pixels by then.
        // Skia counts rows downwards, so the red rectangle over rows 0 to 15 is the top half.
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Blue);
            using var p = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 64, 16, p);
        }
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(format, quality);
        return data.ToArray();
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    [InlineData(SKEncodedImageFormat.Webp)]
    public void Decodes_pictures_with_the_origin_at_the_bottom_left(SKEncodedImageFormat format)
    {
        using var ui = new UiHost();
        var tex = Texture2D.FromBytes(Encoded(format));
        Assert.NotNull(tex);
        Assert.Equal((64, 32), (tex!.width, tex.height));
        // Texture rows count upwards: y 28 is the fourth row from the top and lands in red, y 3
        // the fourth from the bottom, in blue. The loose limits leave room for lossy JPEG and
        // WebP.
        var top = tex.GetPixel32(32, 28);
        var bottom = tex.GetPixel32(32, 3);
        Assert.True(top.r > 200 && top.b < 50, $"top {top}");
        Assert.True(bottom.b > 200 && bottom.r < 50, $"bottom {bottom}");
    }

    [Fact]
    public void Corrupt_truncated_and_empty_data_yield_no_texture_and_a_log_line()
    {
        using var ui = new UiHost();
        var lines = new List<string>();
        void OnLine(LogLevel l, string tag, string msg) { if (tag == "Texture2D") lines.Add(msg); }
        // Logger.Shared outlives the test, so the finally block must detach the handler, or later
        // log lines would still reach this list.
        Logger.Shared.LineWritten += OnLine;
        try
        {
            var png = Encoded(SKEncodedImageFormat.Png);
            var jpeg = Encoded(SKEncodedImageFormat.Jpeg);
            Assert.Null(Texture2D.FromBytes(png[..(png.Length / 2)]));
            Assert.Null(Texture2D.FromBytes(jpeg[..(jpeg.Length / 3)]));
            Assert.Null(Texture2D.FromBytes(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
            Assert.Null(Texture2D.FromBytes(Array.Empty<byte>()));
            var keep = new Texture2D(2, 2);
            Assert.False(keep.LoadImage(new byte[] { 0x89, 0x50, 0x4E, 0x47 }));
            Assert.Equal((2, 2), (keep.width, keep.height));
            // Four failed FromBytes calls and one failed LoadImage give one line each.
            Assert.Equal(5, lines.Count);
        }
        finally { Logger.Shared.LineWritten -= OnLine; }
    }

    [Fact]
    public void Bilinear_sampling_blends_neighbours_and_clamps_at_edges()
    {
        using var ui = new UiHost();
        var t = new Texture2D(2, 1);
        t.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        t.SetPixel(1, 0, new Color32(255, 255, 255, 255));
        // Texel centres sit at u 0.25 and 0.75, so 0.375 is a quarter of the way: 0.375 × 2 − 0.5
        // = 0.25. At u 0 and 1 the sample lies beyond the outer centres and takes the edge texel.
        Assert.Equal(0.5f, t.GetPixelBilinear(0.5f, 0.5f).r, 3);
        Assert.Equal(0f, t.GetPixelBilinear(0.0f, 0.5f).r, 3);
        Assert.Equal(1f, t.GetPixelBilinear(1.0f, 0.5f).r, 3);
        Assert.Equal(0.25f, t.GetPixelBilinear(0.375f, 0.5f).r, 3);
    }

    [Fact]
    public void Jpeg_round_trip_keeps_the_picture_and_quality_sets_the_size()
    {
        using var ui = new UiHost();
        var tex = new Texture2D(200, 200);
        for (int y = 0; y < 200; y++) for (int x = 0; x < 200; x++) tex.SetPixel(x, y, new Color32((byte)x, (byte)y, 128, 255));
        var hi = tex.EncodeToJPG(95);
        var lo = tex.EncodeToJPG(20);
        Assert.True(lo.Length < hi.Length);
        var back = Texture2D.FromBytes(hi)!;
        double err = 0;
        for (int y = 0; y < 200; y += 7) for (int x = 0; x < 200; x += 7)
        {
            var a = tex.GetPixel32(x, y); var b = back.GetPixel32(x, y);
            err += Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g);
        }
        // Steps of 7 from 0 to 196 give 29 samples an axis, and red and green are summed, hence
        // the divisor of 1682.
        Assert.True(err / (29 * 29 * 2) < 3, $"mean error {err / (29 * 29 * 2)}");
    }
}

[Collection("engine")]
public class TextureLifetimeTests
{
    [Fact]
    public void Destroying_a_texture_frees_what_the_backend_made_of_it()
    {
        using var ui = new UiHost();
        var tex = new Texture2D(8, 8);
        Velmora.Engine.UI.UiFactory.CreateRawImage("Pic", ui.Root, tex);
        ui.Host.Step();
        ScreenCapture.CaptureScreenshotAsTexture(); // draws it, so the software backend holds an image of it
        Assert.NotNull(tex.Native.Skia);
        Engine.Core.EngineObject.Destroy(tex);
        ui.Host.Step();
        Assert.Null(tex.Native.Skia);
        // The variable still refers to the object, as the line above reads through it; the
        // engine's own equality makes a destroyed object equal null.
        Assert.True(tex == null);
        ui.Host.Step(); // a destroyed texture on screen is skipped, not drawn
        Assert.Empty(ui.Host.Runtime.Exceptions);
    }
}
