using SkiaSharp;

namespace Velmora.Engine.Media;

/// <summary>The pixels of the last rendered frame; the host installs one as a runtime service.</summary>
public interface IFrameSource
{
    /// <summary>The last frame as a Skia bitmap (premultiplied RGBA, top row first). Owned by the source.</summary>
    SKBitmap Frame { get; }

    /// <summary>
    /// The last frame drawn again so that the window-pixel rectangle <paramref name="source"/> fills a
    /// <paramref name="width"/> × <paramref name="height"/> bitmap (owned by the source, valid until the next call).
    /// </summary>
    SKBitmap RenderRegion(Velmora.Engine.Core.Rect source, int width, int height);
}
