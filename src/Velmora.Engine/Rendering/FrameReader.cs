using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Gives the pixels of the last rendered frame. The frame's draw list is rasterised with SkiaSharp on first
/// read, so a headless game only pays for pixels it actually looks at; the window draws the same list.
/// </summary>
public sealed class FrameReader : IFrameSource, IDisposable
{
    // Made on first read: most headless starts never look at a frame.
    private SkiaRenderer? _renderer, _regionRenderer;
    private readonly DrawList _source;
    private int _generation = -1;
    private SKBitmap? _frame;

    public FrameReader(DrawList source) { _source = source; }

    public static FrameReader? Current => EngineRuntime.Current?.GetService<IFrameSource>() as FrameReader;

    public SKBitmap Frame
    {
        get
        {
            if (_frame is null || _source.Generation != _generation)
            {
                _frame = (_renderer ??= new SkiaRenderer()).Render(_source);
                _generation = _source.Generation;
            }
            return _frame;
        }
    }

    private readonly DrawList _region = new();

    public SKBitmap RenderRegion(Rect source, int width, int height)
    {
        _region.CopyFrom(_source);
        _region.Remap(source, width, height);
        return (_regionRenderer ??= new SkiaRenderer()).Render(_region);
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _regionRenderer?.Dispose();
    }
}
