/*
 * Joins a LocalContentServer and a GameWorld for the texture tests and draws the pictures they
 * serve. The server starts first because its address goes into the world's settings, and the world
 * is disposed first so that nothing is still asking the server when it stops.
 */
using SkiaSharp;
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Texture;

/// <summary>A headless world whose content endpoint and image store are a local server.</summary>
public sealed class TextureWorld : IDisposable
{
    public TextureWorld(Action<Velmora.Engine.Hosting.HostOptions>? configure = null)
    {
        Server = new LocalContentServer();
        World = new GameWorld(o =>
        {
            o.Settings.Set("ContentBaseUrl", Server.BaseUrl);
            o.Settings.Set("ImageUploadUrl", Server.BaseUrl + "Velmora/upload");
            // Runs after the two addresses are set, so a test can override them.
            configure?.Invoke(o);
        });
        Manager = TextureManager.Instance!;
    }

    public LocalContentServer Server { get; }
    public GameWorld World { get; }
    public TextureManager Manager { get; }
    public string DataFolder => World.Host.DataPath;

    /// <summary>
    /// Steps the world until the condition holds; false means the time ran out, so callers assert
    /// the result.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double seconds = 10) => World.Host.RunUntil(condition, seconds);

    /// <summary>
    /// Draws a coloured rectangle on a plain ground and encodes it at quality 90. The same
    /// arguments draw the same picture.
    /// </summary>
    public static byte[] Picture(SKEncodedImageFormat format, int w = 64, int h = 48, byte shade = 90)
    {
        using var bmp = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(new SKColor(shade, 140, 200));
            using var paint = new SKPaint { Color = new SKColor(230, 120, 60) };
            canvas.DrawRect(4, 4, w / 2f, h / 2f, paint);
        }
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }

    public static byte[] Jpeg(int w = 64, int h = 48) => Picture(SKEncodedImageFormat.Jpeg, w, h);
    public static byte[] WebP(int w = 64, int h = 48) => Picture(SKEncodedImageFormat.Webp, w, h);

    public void Dispose()
    {
        // The finally stops the server even when disposing the world throws.
        try { World.Dispose(); }
        finally { Server.Dispose(); }
    }
}
