/*
 * Measures how the client's texture service downloads, decodes and releases pictures, with
 * generated images instead of real content. Run goes through four independent measurements; each
 * makes its own temporary folder and a headless host through NewHost, and resets the client's
 * statics when it ends, since they all share one process. The two download measurements add a
 * local content server, while the other two place files in the cache beforehand and need none. The
 * results are printed as lines of text, and callbacks only arrive as the host is stepped or run.
 */
using System.Diagnostics;
using QuorinFramework;
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.Media;

namespace Velmora.Benchmarks.Texture;

/// <summary>Texture service figures: shared downloads, cache-hit decode per kind, textures kept across content switches.</summary>
public static class TextureBench
{
    public static void Run(string[] args)
    {
        SharedDownloads(requests: 200, keys: 50, delayMs: 40);
        CacheHitDecode(iterations: 40);
        ArrivalFrames(rounds: 9, pictures: 6);
        ContentSwitchLeak(switches: 10);
    }

    /// <summary>
    /// The worst frame while six finished designs (800x800 JPEG) are downloaded and handed to their rows, as a list
    /// filling with new rows asks for them, beside the worst of as many frames with nothing arriving (interleaved rounds).
    /// </summary>
    private static void ArrivalFrames(int rounds, int pictures)
    {
        // No added delay, so the pictures arrive close together and their handover falls into few
        // frames.
        using var server = new BenchContentServer(0);
        var jpeg = Picture(SKEncodedImageFormat.Jpeg, 800, 800);
        for (int k = 0; k < pictures; k++) server.Serve($"/Complete/1001001/1001001_{k:D6}.jpg", jpeg);
        var dir = TempDir();
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // resets the statics and deletes its data folder.
            using var host = NewHost(dir, o => o.Settings.Set("ContentBaseUrl", server.BaseUrl));
            var manager = TextureManager.Instance!;
            var worst = new List<double>(); var worstIdle = new List<double>();
            var sw = new Stopwatch();
            for (int round = 0; round < rounds; round++)
            {
                // Declared inside the loop, so each round's callbacks count into their own
                // variable and a late one cannot complete the next round.
                int done = 0, frames = 0;
                double max = 0;
                for (int k = 0; k < pictures; k++)
                    manager.GetCompleteTexture(1001001, $"1001001_{k:D6}.jpg", t => { done++; TextureManager.ReleaseTexture(t); }, null, false);
                var limit = Stopwatch.StartNew();
                // The time limit keeps a picture that never arrives from hanging the bench.
                while (done < pictures && limit.Elapsed.TotalSeconds < 10)
                {
                    sw.Restart();
                    host.Step();
                    max = Math.Max(max, sw.Elapsed.TotalMilliseconds);
                    frames++;
                    Thread.Sleep(1); // frames come at a pace, not back to back
                }
                double idle = 0;
                // Runs exactly as many frames as the arrivals took. A maximum tends to grow with
                // the number of samples, so unequal counts would skew the comparison.
                for (int i = 0; i < frames; i++)
                {
                    sw.Restart();
                    host.Step();
                    idle = Math.Max(idle, sw.Elapsed.TotalMilliseconds);
                    Thread.Sleep(1);
                }
                // With 9 rounds, 8 are kept, which is the number the message prints.
                if (round == 0) continue; // warm-up: first connections, first decodes
                worst.Add(max); worstIdle.Add(idle);
            }
            Console.WriteLine($"texture/arrival: worst frame while {pictures} downloaded 800x800 designs are handed over ({rounds - 1} rounds), against the worst of as many frames with nothing arriving");
            var (m, d) = Stats.MinMedian(worst); var (bm, bd) = Stats.MinMedian(worstIdle);
            Figures.Pair("texture worst frame as downloads arrive", d, bd, m, bm, "ms");
        }
        finally { GameBoot.ResetStatics(); Delete(dir); }
    }

    /// <summary>
    /// The statics are reset first so that nothing from the measurement before leaks into this
    /// host, and configure runs before the host is constructed because the options are passed to
    /// its constructor.
    /// </summary>
    private static HeadlessHost NewHost(string dir, Action<HostOptions>? configure = null)
    {
        GameBoot.ResetStatics();
        var o = new HostOptions { DataFolder = dir, VirtualClock = true, LogToFile = false };
        configure?.Invoke(o);
        var host = new HeadlessHost(o);
        Velmora.Engine.Platform.Logger.Shared.Enabled = false;
        return host;
    }

    /// <summary>
    /// Counts how many downloads the server sees when the same pictures are asked for repeatedly
    /// before the first answers are in.
    /// </summary>
    private static void SharedDownloads(int requests, int keys, int delayMs)
    {
        using var server = new BenchContentServer(delayMs);
        var jpeg = Picture(SKEncodedImageFormat.Jpeg, 260, 260);
        for (int k = 0; k < keys; k++) server.Serve("/Textures/material_thumbnail/" + DefineValues.GetTextureIDToThumbnail(2010000 + k), jpeg);
        var dir = TempDir();
        try
        {
            using var host = NewHost(dir, o => o.Settings.Set("ContentBaseUrl", server.BaseUrl));
            var manager = TextureManager.Instance!;
            int done = 0;
            var sw = Stopwatch.StartNew();
            // With 200 requests over 50 keys each picture is asked for four times, the first one
            // at i = 0, 50, 100 and 150. All of them are issued before the host is run, so 50 GETs
            // mean that repeats shared one download, and 200 would mean that none did.
            for (int i = 0; i < requests; i++) manager.GetThumbNailTexture(2010000 + i % keys, _ => done++, null, false);
            // A time-out still prints the line, marked as such, so the number of GETs is not lost.
            bool finished = host.RunUntil(() => done == requests, 30);
            sw.Stop();
            Console.WriteLine($"texture/shared-downloads: {requests} requests over {keys} keys (server delay {delayMs} ms): " +
                $"{server.Gets} GETs, all callbacks after {sw.Elapsed.TotalMilliseconds:F0} ms{(finished ? "" : " (TIMED OUT)")}");
        }
        finally { GameBoot.ResetStatics(); Delete(dir); }
    }

    private static void CacheHitDecode(int iterations)
    {
        var dir = TempDir();
        try
        {
            using var host = NewHost(dir);
            // Each path is relative to the host's data folder and is loaded again under the same
            // text, so type and path must agree with the layout the cache uses.
            var cases = new (Enum_TexutreCacheType type, string path, byte[] bytes)[]
            {
                (Enum_TexutreCacheType.slot_thumbnail, "thumbnail/thumb_2010000.jpg", Picture(SKEncodedImageFormat.Jpeg, 260, 260)),
                (Enum_TexutreCacheType.episode_texture, "1001001/1001001_01_2010101.webp", Picture(SKEncodedImageFormat.Webp, 512, 512)),
                (Enum_TexutreCacheType.episode_bg, "1001001/1001001_00_2000000.jpg", Picture(SKEncodedImageFormat.Jpeg, 1080, 1080)),
                (Enum_TexutreCacheType.complete_img, "Complete/1001001_111234.jpg", Picture(SKEncodedImageFormat.Jpeg, 800, 800)),
                (Enum_TexutreCacheType.client_profile, "1001001/1001001_client.jpg", Picture(SKEncodedImageFormat.Jpeg, 256, 256)),
            };
            foreach (var (type, path, bytes) in cases)
            {
                var full = Path.Combine(dir, path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, bytes);
                // One untimed load takes the first-use costs of this kind and supplies the size
                // for the printed line. The null-forgiving use of warm below relies on it having
                // succeeded.
                TextureCaching.LoadTextureFromCache(type, path, out var warm);
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < iterations; i++)
                {
                    TextureCaching.LoadTextureFromCache(type, path, out var tex);
                    // Destroyed inside the timed loop, so 40 decoded pictures do not stay alive
                    // together; the small cost is part of the printed average.
                    Texture2D.Destroy(tex);
                }
                sw.Stop();
                Console.WriteLine($"texture/cache-hit {type,-16} {warm!.width}x{warm.height} ({bytes.Length / 1024} KB): " +
                    $"{sw.Elapsed.TotalMilliseconds / iterations:F2} ms per read and decode");
                host.Step(1);
            }
        }
        finally { GameBoot.ResetStatics(); Delete(dir); }
    }

    /// <summary>A tab that shows six cached pictures while it is on screen and lets them go when hidden.</summary>
    private sealed class PictureContent : BaseContent
    {
        public readonly List<Velmora.Engine.UI.RawImage> images = new();

        public override void ShowScene(BaseViewParam? param)
        {
            // The ids 2010000 to 2010005 are the ones ContentSwitchLeak puts into the cache, so
            // the six images are filled without a server.
            for (int i = 0; i < images.Count; i++)
            {
                // A variable of its own per pass, so each callback sets the image it was requested
                // for.
                var img = images[i];
                TextureManager.Instance!.GetThumbNailTexture(2010000 + i, t => img.texture = t, null, true);
            }
        }

        public override void HideScene()
        {
            // Drops only the references. Whether the textures are then really freed is what the
            // counts in ContentSwitchLeak show.
            foreach (var img in images) img.texture = null;
        }
    }

    /// <summary>
    /// Compares the number of live textures before and after a series of tab switches. Both counts
    /// are taken on the missions tab after Settle, so a lasting difference comes from the switching
    /// and not from the tab on show.
    /// </summary>
    private static void ContentSwitchLeak(int switches)
    {
        var dir = TempDir();
        try
        {
            using var host = NewHost(dir);
            var jpeg = Picture(SKEncodedImageFormat.Jpeg, 260, 260);
            for (int i = 0; i < 6; i++) TextureCaching.CacheThumbnailTexture(2010000 + i, jpeg);
            // Replaces the explore tab's content with one whose pictures are known; it has to be
            // registered before the main view is asked to show it.
            ContentRegistry.Register(E_CONTENT_TYPE.EXPLORE, parent =>
            {
                var rt = Velmora.Engine.UI.UiFactory.CreateStretched("Content_EXPLORE", parent);
                var c = rt.gameObject.AddComponent<PictureContent>();
                for (int i = 0; i < 6; i++)
                    c.images.Add(Velmora.Engine.UI.UiFactory.CreateRawImage("Picture" + i, rt, null, new System.Numerics.Vector2(300, 300)));
                return c;
            });
            var data = DataManager.Instance!;
            data.InitAllData();
            // No server takes part, so the login result that the views read is made by hand.
            data.InitLoginResult(new Net_Login_Result { me = new DB_Users { id = 1, cash = 12480, gold = 1250, token = 45 } });
            GameScenes.Register();
            SceneManager.LoadScene(SceneNames.MainViewOverlay, LoadSceneMode.Additive);
            host.Step(5);
            var manager = MainViewManager.Instance;
            var order = new[]
            {
                E_CONTENT_TYPE.SHOP, E_CONTENT_TYPE.EXPLORE, E_CONTENT_TYPE.DESIGN, E_CONTENT_TYPE.RANKING, E_CONTENT_TYPE.EXPLORE,
                E_CONTENT_TYPE.LEAGUE_GROUP, E_CONTENT_TYPE.PROFILE, E_CONTENT_TYPE.VOTING, E_CONTENT_TYPE.REWARD, E_CONTENT_TYPE.LEAGUE_RESULT,
                E_CONTENT_TYPE.EXPLORE, E_CONTENT_TYPE.MISSION,
            };
            // One round first, so every content has drawn its texts once: that is the baseline.
            foreach (var t in order) { manager.OnChangeView(t, null); host.Step(2); }
            int baseline = Settle(host);
            int peak = 0;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < switches; i++)
            {
                // With 10 switches the indexes 0 to 9 run from the shop to the league result and
                // show the picture tab twice. The modulo lets a larger count start over.
                manager.OnChangeView(order[i % order.Length], null);
                host.Step(2);
                // Taken without unloading first, so the peak may include textures that are no
                // longer used but not yet freed.
                peak = Math.Max(peak, EngineRuntime.Require().Assets.LiveCount);
            }
            manager.OnChangeView(E_CONTENT_TYPE.MISSION, null);
            host.Step(2);
            sw.Stop();
            int after = Settle(host);
            // The time is divided by switches + 1 because the final switch back to the missions
            // tab is timed as well: 11 in all for 10 switches.
            Console.WriteLine($"texture/content-switch: live textures {baseline} at baseline, peak {peak} while switching, " +
                $"{after} after {switches} switches back on {manager.currentType} ({sw.Elapsed.TotalMilliseconds / (switches + 1):F1} ms per switch incl. 2 frames)");
            ContentRegistry.Unregister(E_CONTENT_TYPE.EXPLORE);
        }
        finally { GameBoot.ResetStatics(); Delete(dir); }
    }

    /// <summary>
    /// Unloads what nothing uses, then runs two frames before counting, so textures merely waiting
    /// to be freed do not look like a leak.
    /// </summary>
    private static int Settle(HeadlessHost host)
    {
        Resources.UnloadUnusedAssets();
        host.Step(2);
        return EngineRuntime.Require().Assets.LiveCount;
    }

    /// <summary>
    /// Draws a diagonal gradient and encodes it at quality 90, so every run gets the same input
    /// without files on disk. The canvas is disposed before the bitmap is turned into an image, and
    /// the returned array is a copy that outlives the native objects.
    /// </summary>
    private static byte[] Picture(SKEncodedImageFormat format, int w, int h)
    {
        using var bmp = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(bmp))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
                [new SKColor(230, 214, 190), new SKColor(31, 122, 114)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, w, h, paint);
        }
        using var image = SKImage.FromBitmap(bmp);
        using var encoded = image.Encode(format, 90);
        return encoded.ToArray();
    }

    /// <summary>
    /// Only makes up a unique name; the folder is created by whoever writes to it first.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "velmora-texbench-" + Guid.NewGuid().ToString("N"));

    private static void Delete(string dir)
    {
        // Also covers a folder that was never created, since that exception derives from
        // IOException.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
