using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>
/// Photographs the room: the screen-wide square at the top of the screen, under the display
/// cut-out, read after the frame has been drawn.
/// </summary>
public class TextureCapture : Behaviour
{
    /// <summary>The square in screen pixels (origin bottom left), <paramref name="yPos"/> being the cut-out's height.</summary>
    public static Rect CaptureArea(int screenWidth, int screenHeight, float yPos) =>
        new(0, screenHeight - screenWidth - yPos, screenWidth, screenWidth);

    /// <summary>The caller owns the texture it is handed.</summary>
    public void GetCaptureTexture(float yPos, Action<Texture2D> onComplete) => StartCoroutine(CoCapture(yPos, onComplete));

    /// <summary>Captures and stores the picture as the episode's cached room background.</summary>
    public void CaptureScreenAndSave(int episodeID, float yPos, Action? onComplete) =>
        StartCoroutine(CoCapture(yPos, tex =>
        {
            var bytes = tex.EncodeToJPG(100);
            TextureCaching.CacheEpisodeSlotTexture(episodeID, 0, DefineValues.BackgroundTextureID, bytes);
            Destroy(tex);
            onComplete?.Invoke();
        }));

    private IEnumerator CoCapture(float yPos, Action<Texture2D> onComplete)
    {
        yield return WaitCache.EndOfFrameWait;
        var area = CanvasCaptureArea(yPos, out int side);
        onComplete(ScreenCapture.CaptureRegion(area, side, side));
    }

    /// <summary>
    /// The room's square in window pixels: canvas-wide, at the canvas's top under the cut-out. It is drawn
    /// at the canvas's own width in pixels (<paramref name="side"/>), so every window size gives one picture.
    /// </summary>
    public Rect CanvasCaptureArea(float yPos, out int side)
    {
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas ?? FirstRootCanvas();
        if (canvas is null || canvas.transform is not RectTransform rt)
        {
            side = Screen.width;
            return CaptureArea(Screen.width, Screen.height, yPos);
        }
        float scale = canvas.scaleFactor;
        var size = rt.sizeDelta;
        side = Math.Max(1, (int)MathF.Round(size.X));
        float wPx = size.X * scale, hPx = size.Y * scale;
        float left = (Screen.width - wPx) / 2f, bottom = (Screen.height - hPx) / 2f;
        return new Rect(left, bottom + hPx - wPx - yPos, wPx, wPx);
    }

    private static Canvas? FirstRootCanvas()
    {
        Canvas? best = null;
        foreach (var c in UiSystem.Current?.Canvases ?? [])
            if (c.isActiveAndEnabled && c.isRootCanvas && (best is null || c.sortingOrder < best.sortingOrder)) best = c;
        return best;
    }

    /// <summary>The height of the first display cut-out, 0 when there is none.</summary>
    public static float CutoutHeight => Screen.cutoutHeight;
}
