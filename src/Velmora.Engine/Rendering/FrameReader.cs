using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Gives the pixels of the last rendered frame. The frame's draw list is rasterised with SkiaSharp on first
/// read, so a headless game only pays for pixels it actually looks at; the window draws the same list.
/// </summary>
public sealed class FrameReader : IDisposable
{
    private readonly SkiaRenderer _renderer = new();
    private int _generation = -1;
    private DrawList? _source;
    private SKBitmap? _frame;

    public static FrameReader? Current => EngineRuntime.Current?.GetService<FrameReader>();

    /// <summary>The last frame as a Skia bitmap (premultiplied RGBA, top row first). Owned by the reader.</summary>
    public SKBitmap Frame
    {
        get
        {
            var list = UiSystem.Current?.DrawList ?? new DrawList();
            if (_frame is null || list != _source || list.Generation != _generation)
            {
                _frame = _renderer.Render(list);
                _source = list;
                _generation = list.Generation;
            }
            return _frame;
        }
    }

    public void Dispose() => _renderer.Dispose();
}
