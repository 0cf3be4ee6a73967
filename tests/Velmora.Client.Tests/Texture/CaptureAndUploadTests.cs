/*
 * Tests the square capture area and the upload of finished designs. Pattern makes a texture,
 * GlobalFunctions uploads it to the local server of a TextureWorld, and ReadBody unpacks the
 * posted JSON for comparison. Uploads finish in later frames, so each test steps the world until
 * its nullable result is set, which tells "not finished" from "failed".
 */
using System.Text.Json;
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Texture;

public class CaptureAndUploadTests
{
    [Theory]
    [InlineData(1080, 1920, 0, 840)]
    [InlineData(1080, 1920, 80, 760)]
    [InlineData(540, 960, 40, 380)]
    public void CaptureSquareSitsUnderTheCutout(int w, int h, float cutout, float y)
    {
        // The area is as wide as the screen and y counts from the bottom, so y is height minus
        // cutout minus width: 1920 - 80 - 1080 = 760.
        var area = TextureCapture.CaptureArea(w, h, cutout);
        Assert.Equal((0f, y, (float)w, (float)w), (area.x, area.y, area.width, area.height));
    }

    private static Texture2D Pattern(int size)
    {
        var tex = new Texture2D(size, size);
        var px = new Color32[size * size];
        // Each channel follows a different rule and wraps at 256, so neighbouring pixels differ
        // and a resampled or shifted picture would not encode to the same bytes.
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)(i % size * 7), (byte)(i / size * 3), (byte)(i * 13), 255);
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }

    private static (string key, byte[] jpeg) ReadBody(byte[] body)
    {
        using var doc = JsonDocument.Parse(body);
        var props = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Comparing the whole name list pins the order of the properties and rules out extra ones.
        Assert.Equal(new[] { "key", "binary" }, props);
        return (doc.RootElement.GetProperty("key").GetString()!, Convert.FromBase64String(doc.RootElement.GetProperty("binary").GetString()!));
    }

    [Fact]
    public void ADesignIsUploadedAs800JpegUnderItsKeyWithTheBearerToken()
    {
        using var t = new TextureWorld();
        t.Server.Serve("/Velmora/upload", "{\"anything\":true}"u8.ToArray());
        DataManager.Instance!.InitAllData();
        DataManager.Instance.InitLoginResult(new Net_Login_Result { authToken = "tok-123", me = new DB_Users { id = 7 } });
        DataManager.EpisodeProgressContainer!.AddNewProgressEpisode(1001001, 2);
        // The file name is built from the chosen items: 2010101 gives "111" and 2020304 gives
        // "234", hence 1001001_111234.jpg in the key below.
        DataManager.EpisodeProgressContainer.SetSelectEpisodeSlot(1001001, 1, 2010101);
        DataManager.EpisodeProgressContainer.SetSelectEpisodeSlot(1001001, 2, 2020304);

        var exact = Pattern(800);
        bool? ok = null;
        GlobalFunctions.UploadEpisodeCompleteTexture(1001001, exact, r => ok = r);
        Assert.True(t.StepUntil(() => ok is not null));
        Assert.True(ok);
        Assert.True(t.Server.Posts.TryDequeue(out var post));
        Assert.Equal("Bearer tok-123", post.authorization);
        Assert.StartsWith("application/json", post.contentType);
        var (key, jpeg) = ReadBody(post.body);
        Assert.Equal("Complete/1001001/1001001_111234.jpg", key);
        // Not resampled: the same bytes as encoding the capture itself.
        Assert.Equal(exact.EncodeToJPG(90), jpeg);

        // A capture larger than the 800 x 800 target takes the resizing path, unlike the first
        // one, so only the decoded size is compared.
        var large = Pattern(1080);
        ok = null;
        GlobalFunctions.UploadToS3(large, "Complete", "1001001/x.jpg", r => ok = r, 90, 800, 800);
        Assert.True(t.StepUntil(() => ok is not null));
        Assert.True(t.Server.Posts.TryDequeue(out post));
        var decoded = Texture2D.FromBytes(ReadBody(post.body).jpeg)!;
        Assert.Equal((800, 800), (decoded.width, decoded.height));
        Assert.Equal(1080, large.width); // the caller's texture is left as it was
    }

    [Fact]
    public void AnErrorStatusOrATimeOutReportsFalse()
    {
        using var t = new TextureWorld();
        using var log = new LogCapture();
        var tex = Pattern(800);
        t.Server.Serve("/Velmora/upload", Array.Empty<byte>(), status: 500);
        bool? ok = null;
        GlobalFunctions.UploadToS3(tex, "Complete", "1/a.jpg", r => ok = r, 90, 800, 800);
        Assert.True(t.StepUntil(() => ok is not null));
        Assert.False(ok);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("upload error! "));

        var saved = GlobalFunctions.UploadTimeoutSeconds;
        // The limit is static and shared by later tests, so the finally block restores it. Half a
        // second against a reply held back for three seconds makes the upload give up first.
        GlobalFunctions.UploadTimeoutSeconds = 0.5f;
        try
        {
            t.Server.Serve("/Velmora/upload", Array.Empty<byte>(), delayMs: 3000);
            ok = null;
            GlobalFunctions.UploadToS3(tex, "Complete", "1/b.jpg", r => ok = r, 90, 800, 800);
            Assert.True(t.StepUntil(() => ok is not null));
            Assert.False(ok);
        }
        finally { GlobalFunctions.UploadTimeoutSeconds = saved; }
    }

    [Fact]
    public void AServerThatIsDownReportsFalse()
    {
        // This callback runs after TextureWorld has set its own upload address, so the later value
        // is used. Nothing is expected to listen on port 1, so the upload fails without any HTTP
        // status.
        using var t = new TextureWorld(o => o.Settings.Set("ImageUploadUrl", "http://127.0.0.1:1/Velmora/upload"));
        bool? ok = null;
        GlobalFunctions.UploadToS3(Pattern(800), "Complete", "1/c.jpg", r => ok = r, 90, 800, 800);
        Assert.True(t.StepUntil(() => ok is not null));
        Assert.False(ok);
    }
}
