using System.Runtime.InteropServices;
using Velmora.Engine.Input;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Puts pointer, wheel and key events into SDL's own event queue, so they reach the window host
/// exactly as a player's would (event watch, the window library's polling, the host's conversion).
/// Positions are window pixels with the origin at the top left, as SDL counts them. Main thread only,
/// once the window exists.
/// </summary>
public static unsafe class SdlEventInjector
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint KeyDown = 0x300, KeyUp = 0x301;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const int EventSize = 56;

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_PushEvent(byte* e);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GL_GetCurrentWindow();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowID(IntPtr window);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetTicks();

    private static bool _down;

    /// <summary>
    /// Moves the pointer there, with the left button held or not. The desktop's own pointer stays put:
    /// moving it too would send its motion a pump later, behind the next injected one.
    /// </summary>
    public static void Move(int x, int y)
    {
        var window = SDL_GL_GetCurrentWindow();
        var e = stackalloc byte[EventSize];
        Header(e, MouseMotion, window);
        *(uint*)(e + 16) = _down ? 1u : 0u; // button mask: left
        *(int*)(e + 20) = x;
        *(int*)(e + 24) = y;
        Push(e);
    }

    /// <summary>Left button press or release at a point.</summary>
    public static void Button(bool down, int x, int y)
    {
        var window = SDL_GL_GetCurrentWindow();
        _down = down;
        var e = stackalloc byte[EventSize];
        Header(e, down ? MouseButtonDown : MouseButtonUp, window);
        e[16] = 1; // left
        e[17] = down ? (byte)1 : (byte)0;
        e[18] = 1; // clicks
        *(int*)(e + 20) = x;
        *(int*)(e + 24) = y;
        Push(e);
    }

    /// <summary>Wheel notches at the pointer; positive scrolls up, as SDL counts them.</summary>
    public static void Wheel(int notches)
    {
        var window = SDL_GL_GetCurrentWindow();
        var e = stackalloc byte[EventSize];
        Header(e, MouseWheel, window);
        *(int*)(e + 20) = notches; // y
        *(float*)(e + 32) = notches; // preciseY
        Push(e);
    }

    /// <summary>A key going down or up.</summary>
    public static void KeyEvent(Key key, bool down)
    {
        var (scancode, sym) = Codes(key);
        if (sym == 0) throw new ArgumentException("No key code for " + key, nameof(key));
        var window = SDL_GL_GetCurrentWindow();
        var e = stackalloc byte[EventSize];
        Header(e, down ? KeyDown : KeyUp, window);
        e[12] = down ? (byte)1 : (byte)0; // state
        *(int*)(e + 16) = scancode;
        *(int*)(e + 20) = sym;
        Push(e);
    }

    private static void Header(byte* e, uint type, IntPtr window)
    {
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = type;
        *(uint*)(e + 4) = SDL_GetTicks();
        *(uint*)(e + 8) = window == IntPtr.Zero ? 0 : SDL_GetWindowID(window);
    }

    private static void Push(byte* e)
    {
        if (SDL_PushEvent(e) < 0) throw new InvalidOperationException("SDL refused an input event");
    }

    private const int Scan = 1 << 30;

    /// <summary>SDL's scancode and key code of each engine key.</summary>
    private static (int Scancode, int Sym) Codes(Key key) => key switch
    {
        Key.Escape => (41, 27),
        Key.Enter => (40, 13),
        Key.Backspace => (42, 8),
        Key.Tab => (43, 9),
        Key.Space => (44, 32),
        Key.Delete => (76, 127),
        Key.Right => (79, Scan | 79),
        Key.Left => (80, Scan | 80),
        Key.Home => (74, Scan | 74),
        Key.End => (77, Scan | 77),
        Key.A => (4, 'a'),
        Key.C => (6, 'c'),
        Key.V => (25, 'v'),
        Key.X => (27, 'x'),
        _ => (0, 0),
    };
}
