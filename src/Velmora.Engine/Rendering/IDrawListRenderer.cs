namespace Velmora.Engine.Rendering;

/// <summary>A backend that draws a frame's draw list: the GPU window (MonoGame) or software (SkiaSharp).</summary>
public interface IDrawListRenderer : IDisposable
{
    /// <summary>Clears the target and draws <paramref name="list"/> into it at the given pixel size.</summary>
    void Draw(DrawList list, int width, int height);
}
