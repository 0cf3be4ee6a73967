/*
 * Couples MonoGame's game loop to the engine runtime. Run blocks in the nested window's loop,
 * where each Update turns mouse and keyboard state into events on the shared input queue and then
 * begins an engine frame, and Draw presents that frame and ends it. The _frameOpen flag carries
 * the open frame between the two calls, so that a frame whose Draw was skipped is ended by the
 * next Update. Screen follows the back buffer size and also supplies the height that flips mouse
 * positions.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Velmora.Engine.Core;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Velmora.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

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
        // Needs the base constructor to have run, because the window's handlers use Runtime, Input
        // and Screen.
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
        private MouseState _lastMouse;
        /// <summary>
        /// The button state last reported to the engine: a down is sent only while false and an up
        /// only while true, so the two alternate.
        /// </summary>
        private bool _pressed;
        private readonly List<(bool Down, int X, int Y)> _buttons = new();
        private KeyboardState _lastKeys;
        /// <summary>
        /// True from a BeginFrame that returned true until the matching EndFrame.
        /// </summary>
        private bool _frameOpen;

        public Window(DesktopHost host)
        {
            _host = host;
            _gfx = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = host.Options.WindowWidth,
                PreferredBackBufferHeight = host.Options.WindowHeight,
                SynchronizeWithVerticalRetrace = false,
            };
            // With vertical sync off, TargetElapsedTime alone sets the pace. A fixed step lets
            // MonoGame run several Updates before one Draw when it falls behind.
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
            IsMouseVisible = true;
            Window.AllowUserResizing = true;
            Window.Title = host.Options.Title;
            Window.TextInput += (_, e) =>
            {
                // Control characters such as backspace are dropped here, since those keys arrive
                // as KeyDown through KeyMap.
                if (!char.IsControl(e.Character)) host.Input.Enqueue(new InputEvent(InputEventKind.Text, Vector2N(_lastMouse), Char: e.Character));
            };
            Window.ClientSizeChanged += (_, _) => UpdateScreen();
            Activated += (_, _) => host.Runtime.SetFocus(true);
            Deactivated += (_, _) => host.Runtime.SetFocus(false);
            Exiting += (_, _) => host.Runtime.RaiseQuit();
        }

        protected override void Initialize()
        {
            base.Initialize();
            SdlButtonEvents.Install();
            // Taken before DeviceReady so that its handlers see the real back buffer size.
            UpdateScreen();
            _host.DeviceReady?.Invoke(GraphicsDevice);
        }

        private void UpdateScreen()
        {
            var pp = GraphicsDevice?.PresentationParameters;
            // Without a device, the size from the options stays in place.
            if (pp is null) return;
            _host.Screen.Width = pp.BackBufferWidth;
            _host.Screen.Height = pp.BackBufferHeight;
        }

        /// <summary>
        /// At height 960, a mouse y of 0 (top edge) becomes 960 and 959 becomes 1.
        /// </summary>
        private System.Numerics.Vector2 Vector2N(MouseState m) =>
            new(m.X, _host.Screen.Height - m.Y); // the engine's screen origin is bottom left

        protected override void Update(GameTime gameTime)
        {
            var rt = _host.Runtime;
            if (rt.IsQuitting) { Exit(); return; }
            // A frame the loop skipped drawing still has to finish.
            if (_frameOpen) { _frameOpen = false; rt.EndFrame(); }
            // Polled before BeginFrame so that the new events are already queued when the frame
            // starts.
            PollInput();
            // Read again on each update, so a changed rate takes effect while running. The clamp
            // keeps a rate of 0 from dividing by zero; it gives one frame per second instead.
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Clamp(rt.TargetFrameRate, 1, 240));
            _frameOpen = rt.BeginFrame(gameTime.ElapsedGameTime.TotalSeconds);
            if (rt.IsQuitting) Exit();
            base.Update(gameTime);
        }

        private void PollInput()
        {
            var input = _host.Input;
            var m = Mouse.GetState(Window);
            var pos = Vector2N(m);
            bool inside = m.X >= 0 && m.Y >= 0 && m.X < _host.Screen.Width && m.Y < _host.Screen.Height;
            _buttons.Clear();
            // Drained SDL events replace the polled button for this pass, and no PointerMove is
            // sent because each button event carries its own position.
            if (SdlButtonEvents.Drain(_buttons) > 0)
            {
                // SDL's own order keeps a press and release inside one frame (a tap) apart.
                foreach (var (down, bx, by) in _buttons)
                {
                    var at = new System.Numerics.Vector2(bx, _host.Screen.Height - by);
                    bool bInside = bx >= 0 && by >= 0 && bx < _host.Screen.Width && by < _host.Screen.Height;
                    // A press must start inside the window, but a release counts anywhere, so a
                    // drag that ends outside still lets go.
                    if (down && !_pressed && bInside) { _pressed = true; input.Enqueue(new InputEvent(InputEventKind.PointerDown, at)); }
                    else if (!down && _pressed) { _pressed = false; input.Enqueue(new InputEvent(InputEventKind.PointerUp, at)); }
                }
            }
            else if (m.LeftButton == ButtonState.Pressed && !_pressed && inside && IsActive)
            {
                _pressed = true;
                input.Enqueue(new InputEvent(InputEventKind.PointerDown, pos));
            }
            else if (m.LeftButton == ButtonState.Released && _pressed)
            {
                _pressed = false;
                input.Enqueue(new InputEvent(InputEventKind.PointerUp, pos));
            }
            else if (m.X != _lastMouse.X || m.Y != _lastMouse.Y)
                input.Enqueue(new InputEvent(InputEventKind.PointerMove, pos));
            // The wheel value is a running total, so the difference is this poll's movement: 240
            // becomes 2 after the division by 120.
            int wheel = m.ScrollWheelValue - _lastMouse.ScrollWheelValue;
            if (wheel != 0 && inside) input.Enqueue(new InputEvent(InputEventKind.Wheel, pos, new System.Numerics.Vector2(0, wheel / 120f)));
            _lastMouse = m;

            var k = Keyboard.GetState();
            bool ctrl = k.IsKeyDown(XnaKeys.LeftControl) || k.IsKeyDown(XnaKeys.RightControl);
            bool shift = k.IsKeyDown(XnaKeys.LeftShift) || k.IsKeyDown(XnaKeys.RightShift);
            foreach (var (xk, key) in KeyMap)
            {
                // Comparing with the previous poll reports changes only; a held key sends a single
                // KeyDown.
                bool down = k.IsKeyDown(xk), was = _lastKeys.IsKeyDown(xk);
                if (down && !was) input.Enqueue(new InputEvent(InputEventKind.KeyDown, pos, Key: key, Ctrl: ctrl, Shift: shift));
                else if (!down && was) input.Enqueue(new InputEvent(InputEventKind.KeyUp, pos, Key: key, Ctrl: ctrl, Shift: shift));
            }
            _lastKeys = k;
        }

        /// <summary>
        /// Keys not listed send no KeyDown or KeyUp; printable characters still arrive through
        /// TextInput.
        /// </summary>
        private static readonly (XnaKeys, Key)[] KeyMap =
        {
            (XnaKeys.Escape, Key.Escape), (XnaKeys.Enter, Key.Enter), (XnaKeys.Back, Key.Backspace),
            (XnaKeys.Delete, Key.Delete), (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right),
            (XnaKeys.Home, Key.Home), (XnaKeys.End, Key.End), (XnaKeys.Tab, Key.Tab),
            (XnaKeys.A, Key.A), (XnaKeys.C, Key.C), (XnaKeys.V, Key.V), (XnaKeys.X, Key.X),
        };

        protected override void Draw(GameTime gameTime)
        {
            var pp = GraphicsDevice.PresentationParameters;
            var presenter = _host.Runtime.GetService<IWindowPresenter>();
            if (presenter is null) GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(0xF6, 0xF1, 0xE9));
            else presenter.Present(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
            base.Draw(gameTime);
            // Ended only after presenting. Clearing the flag keeps the next Update from ending the
            // same frame again.
            if (_frameOpen) { _frameOpen = false; _host.Runtime.EndFrame(); }
        }
    }
}
