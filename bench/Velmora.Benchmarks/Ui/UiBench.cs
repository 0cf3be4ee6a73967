/*
 * Measures the UI first without a window and then, if a display is set, in one through
 * UiWindowBench. Headless steps a host over the benchmark screen and times frames, allocations and
 * the software raster. Decode feeds generated pictures to the codecs and times them with Time.
 * Both create their own host and data folder, so neither depends on the other's state.
 */
using System.Diagnostics;
using SkiaSharp;
using Velmora.Engine.Hosting;
using Velmora.Engine.Media;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// UI figures: headless frame cost and allocation on the benchmark screen, raster cost, picture decode times,
/// and frames per second in the window (when a display is available). Prints figures; asserts nothing.
/// </summary>
public static class UiBench
{
    /// <summary>
    /// The argument "window" skips the headless parts; other arguments are ignored. The window part
    /// depends only on the DISPLAY variable, so it is also skipped on systems that do not set it.
    /// </summary>
    public static int Run(string[] args)
    {
        bool windowOnly = args.Contains("window");
        if (!windowOnly)
        {
            Headless();
            Decode();
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) UiWindowBench.Run();
        else Console.WriteLine("window: skipped (no DISPLAY; run under xvfb-run)");
        return 0;
    }

    private static void Headless()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
        BenchScreen.Build();
        host.Step(120); // warm up: text rasters, JIT
        Console.WriteLine($"screen: {host.Runtime.GetService<UiSystem>()!.DrawList.Count} quads per frame");

        const int frames = 3000;
        // Allocated before the counters are read, so that storing the samples adds nothing to the
        // allocation figure.
        var times = new double[frames];
        var sw = new Stopwatch();
        // Counts this thread only, so allocations on other threads do not appear in the bytes per
        // frame, while the gen0 count covers the whole process.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // Read before sorting and printing, whose own allocations would otherwise be charged to
        // the frames.
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        // The percentiles need sorted times: with 3,000 frames the median is index 1,500 and the
        // p99 index 2,970.
        Array.Sort(times);
        Console.WriteLine($"headless frame (update, tweens, layout, draw list): mean {times.Average():0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms");
        Console.WriteLine($"steady-state allocation: {alloc / (double)frames:0} bytes per frame, gen0 collections {GC.CollectionCount(0) - gen0}");

        // Software raster of the same frame (paid only when a capture reads the screen).
        var renderer = new SkiaRenderer();
        // The draw list is the one left by the last step. No further step follows, so each render
        // draws the same frame, and the first one is an untimed warm-up.
        var list = host.Runtime.GetService<UiSystem>()!.DrawList;
        renderer.Render(list);
        sw.Restart();
        for (int i = 0; i < 100; i++) renderer.Render(list);
        Console.WriteLine($"headless raster (Skia, 540x960): {sw.Elapsed.TotalMilliseconds / 100:0.00} ms per frame");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static void Decode()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataFolder = dir, LogToFile = false });
        // Noise compresses badly, so the two grain strengths give files of different size at the
        // same dimensions and show how decode time depends on content.
        foreach (var (label, grain) in new[] { ("photo-like, heavy grain", (byte)255), ("drawn room art, light grain", (byte)60) })
        {
            var jpeg = Picture(1080, SKEncodedImageFormat.Jpeg, 90, grain);
            var webp = Picture(512, SKEncodedImageFormat.Webp, 90, grain);
            Console.WriteLine($"decode 1080x1080 JPEG q90, {label} ({jpeg.Length / 1024} KB): {Time(() => Texture2D.FromBytes(jpeg))}");
            Console.WriteLine($"decode 512x512 WebP, {label} ({webp.Length / 1024} KB): {Time(() => Texture2D.FromBytes(webp))}");
        }
        var tex = Texture2D.FromBytes(Picture(1080, SKEncodedImageFormat.Jpeg, 90, 255))!;
        Console.WriteLine($"encode 1080x1080 JPEG q90: {Time(() => tex.EncodeToJPG(90))}");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Runs the action three times untimed, then 30 times with a clock per run. The mean includes
    /// pauses from collections and other processes; the best run shows the cost with the least
    /// disturbance.
    /// </summary>
    private static string Time(Action a)
    {
        for (int i = 0; i < 3; i++) a();
        const int n = 30;
        var sw = new Stopwatch();
        double total = 0, best = double.MaxValue;
        for (int i = 0; i < n; i++)
        {
            sw.Restart();
            a();
            double ms = sw.Elapsed.TotalMilliseconds;
            total += ms; best = Math.Min(best, ms);
        }
        return $"mean {total / n:0.00} ms, best {best:0.00} ms";
    }

    /// <summary>A photo-like picture (gradients, shapes and grain) so the codecs do real work.</summary>
    private static byte[] Picture(int size, SKEncodedImageFormat format, int quality, byte grainAlpha)
    {
        using var bmp = new SKBitmap(size, size);
        using (var c = new SKCanvas(bmp))
        {
            using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size), new[] { new SKColor(230, 210, 190), new SKColor(90, 120, 140) }, SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, size, size, bg);
            // The fixed seed gives the same circles for the same size in each run, so file sizes
            // and decode times can be compared.
            var rnd = new Random(5);
            for (int i = 0; i < 60; i++)
            {
                using var p = new SKPaint { Color = new SKColor((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), 160), IsAntialias = true };
                // The radius runs from 10 up to, but not including, a sixth of the size: 10 to 84
                // for 512 pixels. Sizes below 60 would put the upper bound under the lower one and
                // make Next throw.
                c.DrawCircle(rnd.Next(size), rnd.Next(size), rnd.Next(10, size / 6), p);
            }
            // Drawn last so that the noise covers the gradient and the circles alike; the alpha
            // sets how strongly it shows.
            using var grain = new SKPaint { Shader = SKShader.CreatePerlinNoiseFractalNoise(0.8f, 0.8f, 2, 3), BlendMode = SKBlendMode.Overlay, Color = new SKColor(255, 255, 255, grainAlpha) };
            c.DrawRect(0, 0, size, size, grain);
        }
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(format, quality);
        return data.ToArray();
    }
}
