using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Platform;

/// <summary>
/// Photographs the room: the screen-wide square at the top of the screen, under the display
/// cut-out, read after the frame has been drawn.
/// </summary>
public class TextureCapture : Behaviour
{
    public int width = 1024;
    public int height = 1024;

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

    private static IEnumerator CoCapture(float yPos, Action<Texture2D> onComplete)
    {
        yield return WaitCache.EndOfFrameWait;
        int side = Screen.width;
        var area = CaptureArea(Screen.width, Screen.height, yPos);
        var tex = new Texture2D(side, side) { name = "Capture" };
        tex.ReadPixels(area, 0, 0);
        tex.Apply();
        onComplete(tex);
    }

    /// <summary>The height of the first display cut-out, 0 when there is none.</summary>
    public static float CutoutHeight => Screen.cutoutHeight;
}
