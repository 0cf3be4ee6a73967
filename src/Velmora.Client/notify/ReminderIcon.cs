using SkiaSharp;
using Velmora.Engine.Platform;

/// <summary>The game's icon for the desktop's notifications, drawn once into the data folder (the service wants a file).</summary>
public static class ReminderIcon
{
    public const string FileName = "icon_0.png";

    public static string Ensure(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path)) return path;
        try
        {
            using var surface = SKSurface.Create(new SKImageInfo(128, 128, SKColorType.Rgba8888, SKAlphaType.Premul));
            var c = surface.Canvas;
            c.Clear(SKColors.Transparent);
            using (var fill = new SKPaint { Color = new SKColor(0xE8, 0x6A, 0x50), IsAntialias = true })
                c.DrawRoundRect(new SKRoundRect(new SKRect(4, 4, 124, 124), 28), fill);
            using (var pen = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
            {
                c.DrawLine(38, 40, 64, 92, pen);
                c.DrawLine(64, 92, 90, 40, pen);
            }
            using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
            using (var f = File.Create(path + ".tmp")) png.SaveTo(f);
            File.Move(path + ".tmp", path, true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Shared.Warning("Notifications", "Could not write the notification icon: " + e.Message);
            return "";
        }
    }
}
