using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Hosting;

/// <summary>Window backend: draws the UI's draw list into the MonoGame back buffer.</summary>
public sealed class MonoGamePresenter : IWindowPresenter
{
    private readonly EngineRuntime _runtime;
    private MonoGameRenderer? _renderer;

    public MonoGamePresenter(EngineRuntime runtime) { _runtime = runtime; }

    /// <summary>Draw calls of the last presented frame.</summary>
    public int LastDrawCalls => _renderer?.LastDrawCalls ?? 0;

    public void Present(GraphicsDevice device, int backBufferWidth, int backBufferHeight)
    {
        var list = _runtime.GetService<UiSystem>()?.DrawList;
        if (_renderer is null)
        {
            _renderer = new MonoGameRenderer(device);
            Clipboard.UseSystem = true; // the window library is up: fields can use the desktop clipboard
        }
        if (backBufferWidth <= 0 || backBufferHeight <= 0) return; // minimised
        if (list is null) { device.Clear(Microsoft.Xna.Framework.Color.Black); return; }
        _renderer.Draw(list, backBufferWidth, backBufferHeight);
    }
}
