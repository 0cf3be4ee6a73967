using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Engine.Hosting;

/// <summary>Draws the frame's draw list into the window; provided by the renderer as a runtime service.</summary>
public interface IWindowPresenter
{
    void Present(GraphicsDevice device, int backBufferWidth, int backBufferHeight);
}
