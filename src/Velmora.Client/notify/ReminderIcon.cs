using SkiaSharp;
using Velmora.Engine.Platform;

/// <summary>The game's icon for the desktop's notifications, drawn once into the data folder (the service wants a file).</summary>
public static class ReminderIcon
{
    public const string FileName = "icon_0.png";

    private static (string Folder, Task<string> Drawing)? _ahead;

    /// <summary>Draws the icon on a worker now (a new install has none yet), so the first reminder finds it drawn.</summary>
    public static void DrawAhead(string dataFolder) => _ahead = (dataFolder, Task.Run(() => Draw(dataFolder)));

    /// <summary>The icon's path in the data folder, drawn first when missing; empty when it cannot be written.</summary>
    public static string Ensure(string dataFolder)
    {
        if (_ahead is { } ahead && ahead.Folder == dataFolder)
        {
            _ahead = null;
            return ahead.Drawing.GetAwaiter().GetResult();
        }
        return Draw(dataFolder);
    }

    private static string Draw(string dataFolder)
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
