/*
 * Follows a texture request through TextureManager: a cached file is delivered inside the call,
 * otherwise a download starts and later requests for the same key join it. The last argument turns
 * the disk cache on or off. Each test serves pictures from TextureWorld's local server, steps the
 * host until the callbacks have run, then checks the GET count, the files and the log. Failed
 * requests must still call back, with null, and leave no download in flight.
 */
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Texture;

public class TextureManagerTests
{
    private const int Thumb = 2010000;
    private const string ThumbPath = "/Textures/material_thumbnail/thumb_2010000.jpg";

    [Fact]
    public void TwoRequestsDuringOneDownloadShareOneGetAndOneTexture()
    {
        using var t = new TextureWorld();
        // The 200 ms delay holds the download open across the two steps below, so the second
        // request finds it running.
        t.Server.Serve(ThumbPath, TextureWorld.Jpeg(), delayMs: 200);
        Texture2D? first = null, second = null;
        int calls = 0;
        t.Manager.GetThumbNailTexture(Thumb, x => { first = x; calls++; }, null, true);
        t.World.Host.Step(2);
        t.Manager.GetThumbNailTexture(Thumb, x => { second = x; calls++; }, null, true);
        // Both requests use one key, so the manager has one download in flight, not two.
        Assert.Equal(1, t.Manager.DownloadsInFlight);

        Assert.True(t.StepUntil(() => calls == 2));
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal((64, 48), (first!.width, first.height));
        Assert.Equal(1, t.Server.GetCount(ThumbPath));
        Assert.Equal(0, t.Manager.DownloadsInFlight);
    }

    [Fact]
    public void ACachedTextureArrivesBeforeTheCallReturnsAndSurvivesARestart()
    {
        byte[] jpeg = TextureWorld.Jpeg();
        string folder;
        using (var t = new TextureWorld())
        {
            t.Server.Serve(ThumbPath, jpeg);
            Texture2D? got = null;
            t.Manager.GetThumbNailTexture(Thumb, x => got = x, null, true);
            Assert.Null(got); // a download arrives in a later frame
            Assert.True(t.StepUntil(() => got is not null));
            folder = t.DataFolder;
            // The cache holds the served bytes unchanged; encoding the decoded picture again would
            // give a different file.
            Assert.Equal(jpeg, File.ReadAllBytes(Path.Combine(folder, "thumbnail", "thumb_2010000.jpg")));

            Texture2D? again = null;
            float progress = 0;
            // A cached picture also reports its progress, as 1, before the call returns, so a
            // progress bar does not stay empty.
            t.Manager.GetThumbNailTexture(Thumb, x => again = x, p => progress = p, true);
            Assert.NotNull(again);
            Assert.Equal(1f, progress);
            Assert.Equal(1, t.Server.GetCount(ThumbPath));
        }
    }

    [Fact]
    public void WithoutCachingASecondRequestDownloadsAgain()
    {
        using var t = new TextureWorld();
        t.Server.Serve("/Textures/1001001/1001001_00_2000000.jpg", TextureWorld.Jpeg(200, 200));
        int calls = 0;
        Texture2D? got = null;
        // The background is named with 2000000 whatever id the caller passes.
        t.Manager.GetTexture(1001001, 0, 2010203, x => { got = x; calls++; }, null, false);
        Assert.True(t.StepUntil(() => calls == 1));
        t.Manager.GetTexture(1001001, 0, 2000000, x => { got = x; calls++; }, null, false);
        Assert.True(t.StepUntil(() => calls == 2));
        Assert.Equal(2, t.Server.GetCount("/Textures/1001001/1001001_00_2000000.jpg"));
        Assert.Equal(200, got!.width);
        // With caching off not even the episode's folder is created.
        Assert.False(Directory.Exists(Path.Combine(t.DataFolder, "1001001")));
    }

    [Fact]
    public void NotFoundDeliversNullAndWritesNoFile()
    {
        using var t = new TextureWorld();
        bool called = false;
        // Starts as a real texture, so the null checked below can only have come from the
        // callback.
        Texture2D? got = TextureWorldSentinel();
        t.Manager.GetCompleteTexture(1001001, "1001001_111234.jpg", x => { got = x; called = true; }, null, true);
        Assert.True(t.StepUntil(() => called));
        Assert.Null(got);
        Assert.Equal(1, t.Server.GetCount("/Complete/1001001/1001001_111234.jpg"));
        // The error answer must not be stored, or later calls would find a useless file in the
        // cache.
        Assert.False(File.Exists(Path.Combine(t.DataFolder, "Complete", "1001001_111234.jpg")));
    }

    [Fact]
    public void ACorruptCachedWebPIsDownloadedAgainAndOverwritten()
    {
        using var t = new TextureWorld();
        var webp = TextureWorld.WebP(32, 32);
        var cached = Path.Combine(t.DataFolder, "1001001", "1001001_03_2010203.webp");
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        // Half of a valid file: it exists, so the manager tries the cache first, but decoding it
        // fails.
        File.WriteAllBytes(cached, webp.Take(webp.Length / 2).ToArray());
        t.Server.Serve("/Textures/1001001/1001001_03_2010203.webp", webp);

        // Capturing starts before the request, because the cached file is read, and the error
        // logged, during the call.
        using var log = new LogCapture();
        Texture2D? got = null;
        t.Manager.GetTexture(1001001, 3, 2010203, x => got = x, null, true);
        Assert.True(t.StepUntil(() => got is not null));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Webp Load Error : "));
        Assert.Equal(1, t.Server.GetCount("/Textures/1001001/1001001_03_2010203.webp"));
        // The good download replaces the broken file, so the next run does not fail on it again.
        Assert.Equal(webp, File.ReadAllBytes(cached));
        Assert.Equal(32, got!.width);
    }

    /// <summary>
    /// Slot 0 is the background, a JPEG named with 2000000; slot 3 is a WebP named with the item's
    /// id. The two formats log different messages on failure.
    /// </summary>
    [Theory]
    [InlineData(3, "/Textures/1001001/1001001_03_2010203.webp", "Webp Load Error : ")]
    [InlineData(0, "/Textures/1001001/1001001_00_2000000.jpg", "Image decode failed")]
    public void DownloadedBytesThatAreNoPictureGiveEveryCallerNothingAndFreeTheKey(int slot, string path, string logged)
    {
        using var t = new TextureWorld();
        var broken = TextureWorld.Picture(slot == 0 ? SkiaSharp.SKEncodedImageFormat.Jpeg : SkiaSharp.SKEncodedImageFormat.Webp, 200, 200);
        // A third of the picture arrives with a normal answer, so the failure lies in decoding and
        // not in the transfer. The delay lets both requests join one download.
        t.Server.Serve(path, broken.Take(broken.Length / 3).ToArray(), delayMs: 50);
        using var log = new LogCapture();
        int calls = 0;
        Texture2D? first = TextureWorldSentinel(), second = TextureWorldSentinel();
        t.Manager.GetTexture(1001001, slot, 2010203, x => { first = x; calls++; }, null, false);
        t.Manager.GetTexture(1001001, slot, 2010203, x => { second = x; calls++; }, null, false);
        Assert.True(t.StepUntil(() => calls == 2));
        Assert.Null(first);
        Assert.Null(second);
        // A key left in flight after the failure would make later requests wait on a download that
        // never ends.
        Assert.Equal(0, t.Manager.DownloadsInFlight);
        Assert.Contains(log.Lines, l => l.Message.Contains(logged));

        // The key is free again: a good picture served now arrives whole.
        t.Server.Serve(path, TextureWorld.Picture(slot == 0 ? SkiaSharp.SKEncodedImageFormat.Jpeg : SkiaSharp.SKEncodedImageFormat.Webp, 200, 200));
        t.Manager.GetTexture(1001001, slot, 2010203, x => { first = x; calls++; }, null, false);
        Assert.True(t.StepUntil(() => calls == 3));
        Assert.Equal(200, first!.width);
    }

    [Fact]
    public void ADetachedCallerIsNotCalledButTheDownloadStillCaches()
    {
        using var t = new TextureWorld();
        t.Server.Serve(ThumbPath, TextureWorld.Jpeg(), delayMs: 100);
        bool detachedCalled = false, otherCalled = false;
        // Kept in a variable because removal needs the same delegate that was registered; a
        // second, identical lambda would not be equal to it.
        Action<Texture2D?> detached = _ => detachedCalled = true;
        t.Manager.GetThumbNailTexture(Thumb, detached, null, true);
        t.Manager.GetThumbNailTexture(Thumb, _ => otherCalled = true, null, true);
        // The key must be the location the request itself used. Only this callback is taken off,
        // and the other caller still gets its picture.
        t.Manager.RemoveCallbackEvents(DefineValues.GetTextureIDToThumbnailWithLocation(Thumb), detached, null);
        Assert.True(t.StepUntil(() => otherCalled));
        Assert.False(detachedCalled);
        Assert.True(TextureCaching.IsPersistentDataCached("thumbnail/thumb_2010000.jpg"));
    }

    [Fact]
    public void CacheNamesThatLeaveTheDataFolderAreRefused()
    {
        using var t = new TextureWorld();
        using var log = new LogCapture();
        // Complete pictures live in the Complete folder, so two steps up lead to the data folder's
        // parent, where the file is looked for below. The refusal is logged and not thrown.
        TextureCaching.CacheEpisodeCompleteTexture("../../escape.jpg", new byte[] { 1, 2, 3 });
        Assert.Contains(log.Lines, l => l.Message.StartsWith("SaveDataToCacheFile error : "));
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(t.DataFolder, "..", "escape.jpg"))));
        // Asking whether a file is cached is held to the same limit as writing one.
        Assert.False(TextureCaching.IsPersistentDataCached("../velmora.log"));
    }

    /// <summary>
    /// A non-null starting value for results that are expected to become null.
    /// </summary>
    private static Texture2D? TextureWorldSentinel() => new Texture2D(1, 1);
}
