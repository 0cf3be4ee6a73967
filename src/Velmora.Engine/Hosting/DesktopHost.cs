/*
 * Runs the game world inside a MonoGame window by mapping the library's update and draw callbacks
 * onto the runtime's frame calls. Run blocks in the window's loop, then shuts the host down. Each
 * update polls input and begins a runtime frame; the following draw presents it and ends it. The
 * nested window shares the host's input, screen metrics and runtime, and passes resizing, focus
 * and closing on to them.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine.Core;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Velmora.Engine.Input;

namespace Velmora.Engine.Hosting;

/// <summary>
/// The windowed host: a resizable MonoGame DesktopGL window running the frame loop at 60 fps.
/// Mouse is the touch, Escape the back key, the wheel scrolls; closing raises the quit events.
/// </summary>
public sealed class DesktopHost : HostBase
{
    private readonly Window _game;

    public DesktopHost(HostOptions options) : base(options, HostClock.Real())
    {
        // The window's constructor reads Input, Screen and Options, which the base constructor has
        // already filled.
        _game = new Window(this);
    }

    /// <summary>Fires once the graphics device exists, before the first frame.</summary>
    public event Action<GraphicsDevice>? DeviceReady;

    /// <summary>Runs until the window closes or the game quits.</summary>
    public void Run()
    {
        _game.Run();
        Shutdown();
    }

    public GraphicsDevice? Device => _game.GraphicsDevice;

    private sealed class Window : Game
    {
        private readonly DesktopHost _host;
        private readonly GraphicsDeviceManager _gfx;
        private readonly WindowInput _input;
        /// <summary>
        /// True from a BeginFrame that returned true until its EndFrame, so Update and Draw never
        /// both end the same frame.
        /// </summary>
        private bool _frameOpen;

        public Window(DesktopHost host)
        {
            _host = host;
            _input = new WindowInput(host.Input, host.Screen);
            _gfx = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = host.Options.WindowWidth,
                PreferredBackBufferHeight = host.Options.WindowHeight,
                SynchronizeWithVerticalRetrace = false,
            };
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
            IsMouseVisible = true;
            Window.AllowUserResizing = true;
            Window.Title = host.Options.Title;
            Window.TextInput += (_, e) =>
            {
                // Control characters such as backspace also arrive as text input; dropping them
                // keeps them out of typed text.
                if (!char.IsControl(e.Character)) host.Input.Enqueue(new InputEvent(InputEventKind.Text, _input.Position, Char: e.Character));
            };
            Window.ClientSizeChanged += (_, _) => UpdateScreen();
            Activated += (_, _) => host.Runtime.SetFocus(true);
            Deactivated += (_, _) => host.Runtime.SetFocus(false);
            Exiting += (_, _) => host.Runtime.RaiseQuit();
        }

        protected override void Initialize()
        {
            base.Initialize();
            SdlInputEvents.Install();
            // Runs before DeviceReady, so its handlers see the real back buffer size rather than
            // the requested one.
            UpdateScreen();
            _host.DeviceReady?.Invoke(GraphicsDevice);
        }

        private void UpdateScreen()
        {
            var pp = GraphicsDevice?.PresentationParameters;
            // Without a device, the sizes taken from the options stay in place.
            if (pp is null) return;
            _host.Screen.Width = pp.BackBufferWidth;
            _host.Screen.Height = pp.BackBufferHeight;
        }

        protected override void Update(GameTime gameTime)
        {
            var rt = _host.Runtime;
            if (rt.IsQuitting) { Exit(); return; }
            // A frame the loop skipped drawing still has to finish.
            if (_frameOpen) { _frameOpen = false; rt.EndFrame(); }
            _input.Poll(Window, IsActive);
            // The clamp keeps the division valid: 30 gives about 33.3 ms, while 0 or a negative
            // rate counts as 1 and gives one second.
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Clamp(rt.TargetFrameRate, 1, 240));
            _frameOpen = rt.BeginFrame(gameTime.ElapsedGameTime.TotalSeconds);
            if (rt.IsQuitting) Exit();
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            var pp = GraphicsDevice.PresentationParameters;
            var presenter = _host.Runtime.GetService<IWindowPresenter>();
            if (presenter is null) GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(0xF6, 0xF1, 0xE9));
            else presenter.Present(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
            base.Draw(gameTime);
            // Ending after presenting lets end-of-frame work find the picture already in the back
            // buffer.
            if (_frameOpen) { _frameOpen = false; _host.Runtime.EndFrame(); }
        }
    }
}
