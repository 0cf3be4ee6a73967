/*
 * Draws one reference frame through the window backend and compares the pixels on screen with
 * those of the Skia frame it came from. GrabbingPresenter wraps the host's own presenter, copies
 * both images on the sixth frame and quits, which lets the host's Run return to the test. The test
 * then measures the largest channel difference per pixel, saves both images and checks two limits.
 */
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Xunit.Abstractions;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>Presents as usual, and on the sixth frame reads the back buffer right after drawing, then quits.</summary>
internal sealed class GrabbingPresenter : IWindowPresenter
{
    private readonly IWindowPresenter _inner;
    private int _frames;
    public XnaColor[]? window;
    public byte[]? skia;
    public int width, height;

    public GrabbingPresenter(IWindowPresenter inner) { _inner = inner; }

    public void Present(Microsoft.Xna.Framework.Graphics.GraphicsDevice device, int w, int h)
    {
        _inner.Present(device, w, h);
        // Frames one to five only pass through, and frames after the sixth are ignored, so the
        // copies are taken once.
        if (++_frames != 6) return;
        width = w; height = h;
        window = new XnaColor[w * h];
        device.GetBackBufferData(window);
        // Copied to an array because the span only views the frame's memory, while the test reads
        // the pixels after the run has ended.
        skia = FrameReader.Current!.Frame.GetPixelSpan().ToArray();
        Application.Quit();
    }
}

[Collection("engine")]
public class BackendAgreementTests
{
    private readonly ITestOutputHelper _out;
    public BackendAgreementTests(ITestOutputHelper output) { _out = output; }

    [SkippableFact]
    public void Window_and_headless_backends_draw_the_reference_frame_alike()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "needs a screen for the window backend (DISPLAY is not set; the test script provides one)");
        // Set before the host is created, so that SDL finds the driver choice when it starts up.
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        var dir = Path.Combine(Path.GetTempPath(), "velmora-gl-" + Guid.NewGuid().ToString("N"));
        var host = new DesktopHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
        ReferenceFrame.Build();
        // The existing presenter must be fetched before SetService replaces it, since the grabber
        // forwards each frame to it.
        var grabber = new GrabbingPresenter(host.Runtime.GetService<IWindowPresenter>()!);
        host.Runtime.SetService<IWindowPresenter>(grabber);
        host.Run();
        host.ThrowIfExceptionsReported();

        Assert.NotNull(grabber.window);
        int w = grabber.width, h = grabber.height;
        Assert.Equal((540, 960), (w, h));
        long sum = 0; int off = 0;
        for (int i = 0; i < w * h; i++)
        {
            var c = grabber.window![i];
            // Takes the largest of the red, green and blue differences and leaves alpha out. For
            // (10,20,30) against (12,60,30) d is 40, which also counts as off.
            int d = Math.Max(Math.Abs(c.R - grabber.skia![i * 4]), Math.Max(Math.Abs(c.G - grabber.skia[i * 4 + 1]), Math.Abs(c.B - grabber.skia[i * 4 + 2])));
            sum += d;
            if (d > 32) off++;
        }
        // With 540 by 960 there are 518400 pixels, so the 1% limit below is reached at 5184 pixels
        // that are off.
        double mean = sum / (double)(w * h), offShare = off / (double)(w * h);
        _out.WriteLine($"mean channel difference {mean:0.00}, pixels off by more than 32: {offShare:P2}");
        // Saved before the assertions, so a failed comparison still leaves both images to look at.
        SaveBoth(grabber, w, h);
        Assert.True(mean < 2.0, $"mean difference {mean:0.00}");
        Assert.True(offShare < 0.01, $"{offShare:P2} of pixels differ by more than 32");
    }

    private static void SaveBoth(GrabbingPresenter g, int w, int h)
    {
        var outDir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(outDir);
        var win = new byte[w * h * 4];
        // Alpha is written as 255 because the comparison ignores it and the saved image should be
        // opaque.
        for (int i = 0; i < w * h; i++) { var c = g.window![i]; win[i * 4] = c.R; win[i * 4 + 1] = c.G; win[i * 4 + 2] = c.B; win[i * 4 + 3] = 255; }
        foreach (var (name, px) in new[] { ("backend-window.png", win), ("backend-skia.png", g.skia!) })
        {
            using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
            using var img = SKImage.FromBitmap(bmp);
            using var data = img.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(outDir, name), data.ToArray());
        }
    }
}
