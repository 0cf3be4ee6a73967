using System.Numerics;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Media;

namespace Velmora.App.Play;

/// <summary>
/// Where a script's input goes and where its shots come from. Positions are window pixels with the
/// origin at the bottom left (the engine's own), whatever the backend does with them.
/// </summary>
public interface IPlayBackend
{
    void PointerDown(Vector2 at);
    void PointerMove(Vector2 at);
    void PointerUp(Vector2 at);
    void Wheel(Vector2 at, int notches);
    void Key(Key key, bool down);
    /// <summary>Writes the frame to <paramref name="path"/>; <paramref name="done"/> gets the error text, or null.</summary>
    void Shot(string path, Action<string?> done);
}

/// <summary>Headless: the events go into the engine's input queue, shots come from the software renderer.</summary>
public sealed class HeadlessPlayBackend(InputState input) : IPlayBackend
{
    public void PointerDown(Vector2 at) => input.Enqueue(new InputEvent(InputEventKind.PointerDown, at));
    public void PointerMove(Vector2 at) => input.Enqueue(new InputEvent(InputEventKind.PointerMove, at));
    public void PointerUp(Vector2 at) => input.Enqueue(new InputEvent(InputEventKind.PointerUp, at));
    public void Wheel(Vector2 at, int notches)
    {
        input.Enqueue(new InputEvent(InputEventKind.PointerMove, at));
        input.Enqueue(new InputEvent(InputEventKind.Wheel, at, new Vector2(0, notches)));
    }
    public void Key(Key key, bool down) =>
        input.Enqueue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, input.PointerPosition, Key: key));

    public void Shot(string path, Action<string?> done)
    {
        try
        {
            ScreenCapture.CaptureScreenshot(path);
            done(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            done(e.Message);
        }
    }
}

/// <summary>
/// The window: the events go into SDL's queue and come back through the window host's own input
/// path; shots read the GPU's back buffer after the frame is drawn.
/// </summary>
public sealed class WindowPlayBackend : IPlayBackend
{
    private readonly DesktopHost _host;
    private readonly CapturingPresenter _capture;

    public WindowPlayBackend(DesktopHost host)
    {
        _host = host;
        _capture = CapturingPresenter.Install(host);
    }

    // SDL counts from the top left.
    private (int X, int Y) Sdl(Vector2 at) => ((int)MathF.Round(at.X), (int)MathF.Round(_host.Screen.Height - at.Y));

    public void PointerDown(Vector2 at) { var (x, y) = Sdl(at); SdlEventInjector.Button(true, x, y); }
    public void PointerMove(Vector2 at) { var (x, y) = Sdl(at); SdlEventInjector.Move(x, y); }
    public void PointerUp(Vector2 at) { var (x, y) = Sdl(at); SdlEventInjector.Button(false, x, y); }
    public void Wheel(Vector2 at, int notches)
    {
        var (x, y) = Sdl(at);
        SdlEventInjector.Move(x, y);
        SdlEventInjector.Wheel(notches);
    }
    public void Key(Key key, bool down) => SdlEventInjector.KeyEvent(key, down);

    public void Shot(string path, Action<string?> done) =>
        _capture.CaptureNext(path, e => done(e?.Message));
}
