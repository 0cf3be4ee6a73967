/*
 * Translates raw window input into InputEvent values and queues them on the shared InputState.
 * Poll picks one of two paths per call: draining SDL events, which keeps their order, or comparing
 * the current MonoGame device state with the last one seen. Both paths share the pressed flag and
 * last position, and flip y to the engine's bottom-left origin. Nothing reaches FrameEvents until
 * InputState.ProcessInput runs, so input polled after that call waits for the next one. SdlKeys
 * maps SDL key codes and modifier masks for the event path, while PolledKeys serves the polling
 * path.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;
using Vec2 = System.Numerics.Vector2;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input events, once per frame. SDL's event
/// stream is the source when its watch is installed; the polled MonoGame state is the fallback.
/// </summary>
internal sealed class WindowInput
{
    private readonly InputState _input;
    private readonly ScreenMetrics _screen;
    private readonly List<SdlInput> _events = new();
    /// <summary>
    /// True from an accepted press until its release. A press refused for being outside the window
    /// leaves it false, so the matching release is dropped too and downs and ups stay paired.
    /// </summary>
    private bool _pressed;
    private Vec2 _last;
    private MouseState _lastMouse;
    private KeyboardState _lastKeys;

    public WindowInput(InputState input, ScreenMetrics screen)
    {
        _input = input;
        _screen = screen;
    }

    /// <summary>The pointer's last position (engine pixels, origin bottom left).</summary>
    public Vec2 Position => _last;

    public void Poll(GameWindow window, bool isActive)
    {
        if (SdlInputEvents.Installed) FromSdl();
        else FromPolling(window, isActive);
    }

    /// <summary>
    /// With a height of 720, window y 700 becomes 20.
    /// </summary>
    private Vec2 At(int x, int y) => new(x, _screen.Height - y); // the engine's screen origin is bottom left

    /// <summary>
    /// Expects window coordinates from the top left, before At flips them; the right and bottom
    /// limits are exclusive.
    /// </summary>
    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < _screen.Width && y < _screen.Height;

    private void FromSdl()
    {
        _events.Clear();
        SdlInputEvents.Drain(_events);
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                // Motion, Motion, ButtonDown, Motion yields move, down, move: only a directly
                // following motion suppresses the current one.
                case SdlInputKind.Motion:
                    // Several moves in one frame become one, at the last place; presses between them keep their order.
                    if (i + 1 < _events.Count && _events[i + 1].Kind == SdlInputKind.Motion) break;
                    _last = At(e.X, e.Y);
                    _input.Enqueue(new InputEvent(InputEventKind.PointerMove, _last));
                    break;
                case SdlInputKind.ButtonDown:
                    if (_pressed || !Inside(e.X, e.Y)) break;
                    _pressed = true;
                    _last = At(e.X, e.Y);
                    _input.Enqueue(new InputEvent(InputEventKind.PointerDown, _last));
                    break;
                case SdlInputKind.ButtonUp:
                    // No Inside test here, so a drag that ends outside the window still gets its
                    // PointerUp.
                    if (!_pressed) break;
                    _pressed = false;
                    _last = At(e.X, e.Y);
                    _input.Enqueue(new InputEvent(InputEventKind.PointerUp, _last));
                    break;
                case SdlInputKind.Wheel:
                    if (e.Wheel == 0f) break;
                    _input.Enqueue(new InputEvent(InputEventKind.Wheel, _last, new Vec2(0, e.Wheel)));
                    break;
                case SdlInputKind.KeyDown:
                case SdlInputKind.KeyUp:
                    var key = SdlKeys.From(e.Sym);
                    if (key == Key.None) break;
                    // Repeat filtering applies to key downs only; each mapped key up passes, which
                    // lets InputState drop the key from its held set.
                    bool down = e.Kind == SdlInputKind.KeyDown;
                    // Held keys repeat only where repeating helps: moving and deleting in a text field.
                    if (down && e.Repeat && !SdlKeys.Repeats(key)) break;
                    _input.Enqueue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, _last,
                        Key: key, Ctrl: SdlKeys.Ctrl(e.Mod), Shift: SdlKeys.Shift(e.Mod)));
                    break;
            }
        }
    }

    private void FromPolling(GameWindow window, bool isActive)
    {
        var m = Mouse.GetState(window);
        var pos = At(m.X, m.Y);
        bool inside = Inside(m.X, m.Y);
        // The chain emits at most one pointer event per poll. A press or release takes precedence
        // over a move, and its own position carries the movement.
        if (m.LeftButton == ButtonState.Pressed && !_pressed && inside && isActive)
        {
            _pressed = true;
            _input.Enqueue(new InputEvent(InputEventKind.PointerDown, pos));
        }
        else if (m.LeftButton == ButtonState.Released && _pressed)
        {
            _pressed = false;
            _input.Enqueue(new InputEvent(InputEventKind.PointerUp, pos));
        }
        else if (m.X != _lastMouse.X || m.Y != _lastMouse.Y)
            _input.Enqueue(new InputEvent(InputEventKind.PointerMove, pos));
        // ScrollWheelValue is a running total, so the difference is this poll's scroll: 240 to 360
        // gives 120, sent as 1. Scrolling outside the window is discarded, since the total is
        // stored regardless.
        int wheel = m.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0 && inside) _input.Enqueue(new InputEvent(InputEventKind.Wheel, pos, new Vec2(0, wheel / 120f)));
        _lastMouse = m;
        _last = pos;

        var k = Keyboard.GetState();
        bool ctrl = k.IsKeyDown(XnaKeys.LeftControl) || k.IsKeyDown(XnaKeys.RightControl);
        bool shift = k.IsKeyDown(XnaKeys.LeftShift) || k.IsKeyDown(XnaKeys.RightShift);
        foreach (var (xk, key) in PolledKeys)
        {
            // Only changes between two polls produce events, so a held key sends one KeyDown and
            // no repeats.
            bool down = k.IsKeyDown(xk), was = _lastKeys.IsKeyDown(xk);
            if (down && !was) _input.Enqueue(new InputEvent(InputEventKind.KeyDown, pos, Key: key, Ctrl: ctrl, Shift: shift));
            else if (!down && was) _input.Enqueue(new InputEvent(InputEventKind.KeyUp, pos, Key: key, Ctrl: ctrl, Shift: shift));
        }
        _lastKeys = k;
    }

    /// <summary>
    /// A key missing from this table produces no event when polling.
    /// </summary>
    private static readonly (XnaKeys, Key)[] PolledKeys =
    {
        (XnaKeys.Escape, Key.Escape), (XnaKeys.Enter, Key.Enter), (XnaKeys.Back, Key.Backspace),
        (XnaKeys.Delete, Key.Delete), (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right),
        (XnaKeys.Home, Key.Home), (XnaKeys.End, Key.End), (XnaKeys.Tab, Key.Tab),
        (XnaKeys.A, Key.A), (XnaKeys.C, Key.C), (XnaKeys.V, Key.V), (XnaKeys.X, Key.X),
    };
}

/// <summary>SDL key codes and modifier bits of the keys the game uses.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// SDL sets this bit on codes built from a scancode, so 0x4000004F is the right arrow;
    /// character keys use their plain character code.
    /// </summary>
    private const int Scancoded = 0x40000000;

    public static Key From(int sym) => sym switch
    {
        27 => Key.Escape,
        13 or Scancoded | 0x58 => Key.Enter, // return, keypad enter
        8 => Key.Backspace,
        9 => Key.Tab,
        32 => Key.Space,
        127 => Key.Delete,
        Scancoded | 0x4F => Key.Right,
        Scancoded | 0x50 => Key.Left,
        Scancoded | 0x4A => Key.Home,
        Scancoded | 0x4D => Key.End,
        Scancoded | 0x10E => Key.Escape, // the "AC Back" key some devices have
        'a' => Key.A,
        'c' => Key.C,
        'v' => Key.V,
        'x' => Key.X,
        _ => Key.None,
    };

    /// <summary>
    /// Each repeat that passes is queued as a new KeyDown, so InputState.GetKeyDown is true again
    /// in that frame.
    /// </summary>
    public static bool Repeats(Key k) => k is Key.Backspace or Key.Delete or Key.Left or Key.Right;
    /// <summary>
    /// The mask covers both the left (0x40) and right (0x80) Ctrl bits, so either key counts.
    /// </summary>
    public static bool Ctrl(ushort mod) => (mod & 0x00C0) != 0;
    public static bool Shift(ushort mod) => (mod & 0x0003) != 0;
}
