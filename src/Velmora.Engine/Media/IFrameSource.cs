using SkiaSharp;

namespace Velmora.Engine.Media;

/// <summary>The pixels of the last rendered frame; the host installs one as a runtime service.</summary>
public interface IFrameSource
{
    /// <summary>The last frame as a Skia bitmap (premultiplied RGBA, top row first). Owned by the source.</summary>
    SKBitmap Frame { get; }
}
