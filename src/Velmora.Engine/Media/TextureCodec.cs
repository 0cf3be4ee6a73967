using SkiaSharp;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Media;

/// <summary>PNG, JPEG and WebP decoding and JPEG/PNG encoding through SkiaSharp.</summary>
public sealed partial class Texture2D
{
    /// <summary>Decodes PNG, JPEG or WebP bytes into a new texture; null (and a log line) when they are not a whole picture.</summary>
    public static Texture2D? FromBytes(byte[]? data, string? what = null)
    {
        var decoded = DecodeRgba(data, what);
        return decoded is null ? null : new Texture2D(decoded.Value.w, decoded.Value.h, decoded.Value.rgba);
    }

    /// <summary>
    /// Decodes PNG, JPEG or WebP bytes to pixels without making a texture, so it may run on any thread; null (and a
    /// log line) when they are not a whole picture. <see cref="FromDecoded"/> makes the texture on the main thread.
    /// </summary>
    public static DecodedPicture? Decode(byte[]? data, string? what = null)
    {
        var decoded = DecodeRgba(data, what);
        return decoded is null ? null : new DecodedPicture(decoded.Value.w, decoded.Value.h, decoded.Value.rgba);
    }

    /// <summary>A texture that adopts the decoded pixels (no copy); the picture must not be used again.</summary>
    public static Texture2D FromDecoded(DecodedPicture picture) => new(picture.Width, picture.Height, picture.Rgba);

    /// <summary>A texture from straight-alpha RGBA bytes, rows from top to bottom (as image files and Skia store them).</summary>
    public static Texture2D FromRawRgba(int width, int height, byte[] rgbaTopDown)
    {
        if (width <= 0 || height <= 0 || rgbaTopDown.Length < width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size");
        return new Texture2D(width, height, rgbaTopDown);
    }

    /// <summary>Replaces this texture's size and pixels with the decoded picture. False (texture unchanged) on bad data.</summary>
    public bool LoadImage(byte[]? data)
    {
        var decoded = DecodeRgba(data, name);
        if (decoded is null) return false;
        ReplacePixels(decoded.Value.w, decoded.Value.h, decoded.Value.rgba);
        return true;
    }

    /// <summary>Decodes to straight RGBA rows from top to bottom; null on anything but a complete picture.</summary>
    internal static (int w, int h, byte[] rgba)? DecodeRgba(byte[]? data, string? what)
    {
        if (data is null || data.Length == 0)
        {
            Logger.Shared.Warning("Texture2D", $"No image data{Label(what)}");
            return null;
        }
        try
        {
            using var skData = SKData.CreateCopy(data);
            using var codec = SKCodec.Create(skData);
            if (codec is null)
            {
                Logger.Shared.Warning("Texture2D", $"Unreadable image data ({data.Length} bytes){Label(what)}");
                return null;
            }
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > 64L * 1024 * 1024) return null;
            var rgba = GC.AllocateUninitializedArray<byte>(info.Width * info.Height * 4); // the codec writes every byte
            unsafe
            {
                fixed (byte* p = rgba)
                {
                    var result = codec.GetPixels(info, (IntPtr)p);
                    if (result != SKCodecResult.Success)
                    {
                        Logger.Shared.Warning("Texture2D", $"Image decode failed: {result}{Label(what)}");
                        return null;
                    }
                }
            }
            return (info.Width, info.Height, rgba);
        }
        catch (Exception e)
        {
            Logger.Shared.Warning("Texture2D", $"Image decode failed: {e.Message}{Label(what)}");
            return null;
        }
    }

    private static string Label(string? what) => string.IsNullOrEmpty(what) ? "" : $" for {what}";

    /// <summary>JPEG bytes at a quality of 1 to 100 (alpha is dropped).</summary>
    public byte[] EncodeToJPG(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    public byte[] EncodeToPNG() => Encode(SKEncodedImageFormat.Png, 100);

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        unsafe
        {
            fixed (byte* src = RawTopDown)
                Buffer.MemoryCopy(src, (void*)bmp.GetPixels(), info.BytesSize, Math.Min(info.BytesSize, RawTopDown.Length));
        }
        bmp.NotifyPixelsChanged();
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}

/// <summary>A picture's straight-alpha RGBA pixels, rows from top to bottom, decoded but not yet a texture.</summary>
public sealed class DecodedPicture
{
    internal DecodedPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    internal byte[] Rgba { get; }
}
