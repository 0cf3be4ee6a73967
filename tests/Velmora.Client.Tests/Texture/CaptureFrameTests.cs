/*
 * Compares TextureCapture's square with a screenshot of the same drawn frame, and checks that
 * saving a capture replaces the episode's cached background. A capture is only requested by the
 * call; its callback runs when the host steps a frame, so each test steps once before reading the
 * result.
 */
using Velmora.Client.Tests.MainView;
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Texture;

/// <summary>Captures of a drawn frame: which pixels land in the square, and the background replacement.</summary>
public class CaptureFrameTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    public void TheSquareStartsUnderTheCutout(int cutout)
    {
        using var w = new MainViewWorld(configure: o => o.CutoutHeight = cutout);
        var capture = new Velmora.Engine.Core.GameObject("Room").AddComponent<TextureCapture>();
        Texture2D? shot = null;
        capture.GetCaptureTexture(TextureCapture.CutoutHeight, t => shot = t);
        w.World.Host.Step(1);
        var frame = ScreenCapture.CaptureScreenshotAsTexture();

        // Drawn at the canvas's width whatever the window: a 540-pixel window gives 1080 pixels.
        Assert.Equal((1080, 1080), (shot!.width, shot.height));
        // Rows count from the bottom of a 960-pixel window, so the top row is 959; a cutout of 80
        // moves the square's first row to 879.
        int frameTopRow = 960 - 1 - cutout;
        foreach (int x in new[] { 5, 100, 270, 530 })
        {
            // Window column 270 is capture column 540, as the capture is twice as wide. The
            // tolerance of 6 absorbs scaling differences.
            Assert.InRange(Math.Abs(frame.GetPixel32(x, frameTopRow).r - shot.GetPixel32(x * 2, 1079).r), 0, 6);
            // The square is 540 window rows high, so its last row lies 539 below the first.
            Assert.InRange(Math.Abs(frame.GetPixel32(x, frameTopRow - 539).g - shot.GetPixel32(x * 2, 0).g), 0, 6);
        }
    }

    [Fact]
    public void LeavingTheDesignReplacesTheCachedBackground()
    {
        using var w = new MainViewWorld();
        var capture = new Velmora.Engine.Core.GameObject("Room").AddComponent<TextureCapture>();
        bool saved = false;
        capture.CaptureScreenAndSave(1001001, 0, () => saved = true);
        w.World.Host.Step(1);
        Assert.True(saved);
        Assert.True(TextureCaching.IsPersistentDataCached("1001001/1001001_00_2000000.jpg"));

        Texture2D? background = null;
        TextureManager.Instance!.GetTexture(1001001, 0, 2000000, t => background = t, null, true);
        Assert.NotNull(background); // from the cache, before the call returned
        Assert.Equal((1080, 1080), (background!.width, background.height));
    }
}
