using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Hosting;

/// <summary>One mouse or key event as SDL delivered it; positions are window pixels, origin top left.</summary>
internal readonly record struct SdlInput(SdlInputKind Kind, int X, int Y, int Sym = 0, ushort Mod = 0, bool Repeat = false, float Wheel = 0f);

internal enum SdlInputKind { Motion, ButtonDown, ButtonUp, Wheel, KeyDown, KeyUp }

/// <summary>
/// Mouse and key events taken from SDL's event stream as they arrive. The window's polled state loses a
/// press and release that both fall inside one frame (touchpad taps, quick keys) and does not follow the
/// pointer while a button is held, so the host reads this stream instead. When the watch cannot be
/// installed, the host falls back to polling alone.
/// </summary>
internal static unsafe class SdlInputEvents
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint KeyDown = 0x300, KeyUp = 0x301;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const byte LeftButton = 1;
    private const uint WheelFlipped = 1;

    private static readonly object Gate = new();
    private static readonly Queue<SdlInput> Pending = new();
    private static bool _installed;

    /// <summary>True once SDL accepted the watch.</summary>
    public static bool Installed => _installed;

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    public static void Install()
    {
        if (_installed) return;
        try
        {
            SDL_AddEventWatch(&Watch, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _installed = false;
        }
    }

    /// <summary>Takes the events that arrived since the last call, oldest first.</summary>
    public static int Drain(List<SdlInput> into)
    {
        lock (Gate)
        {
            int n = Pending.Count;
            while (Pending.Count > 0) into.Add(Pending.Dequeue());
            return n;
        }
    }

    // Offsets from SDL2's event structs (SDL_events.h):
    //   motion:  type u32 @0, timestamp @4, windowID @8, which @12, state u32 @16, x i32 @20, y i32 @24
    //   button:  ... which @12, button u8 @16, state @17, clicks @18, x i32 @20, y i32 @24
    //   wheel:   ... which @12, x i32 @16, y i32 @20, direction u32 @24, preciseX f32 @28, preciseY f32 @32
    //   key:     ... windowID @8, state u8 @12, repeat u8 @13, keysym: scancode i32 @16, sym i32 @20, mod u16 @24
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userdata, IntPtr evt)
    {
        var p = (byte*)evt;
        uint type = *(uint*)p;
        SdlInput e;
        switch (type)
        {
            case MouseMotion:
                e = new SdlInput(SdlInputKind.Motion, *(int*)(p + 20), *(int*)(p + 24));
                break;
            case MouseButtonDown or MouseButtonUp when p[16] == LeftButton:
                e = new SdlInput(type == MouseButtonDown ? SdlInputKind.ButtonDown : SdlInputKind.ButtonUp, *(int*)(p + 20), *(int*)(p + 24));
                break;
            case MouseWheel:
                float notches = *(float*)(p + 32);
                if (notches == 0f) notches = *(int*)(p + 20);
                if (*(uint*)(p + 24) == WheelFlipped) notches = -notches;
                e = new SdlInput(SdlInputKind.Wheel, 0, 0, Wheel: notches); // at the pointer's last place
                break;
            case KeyDown or KeyUp:
                e = new SdlInput(type == KeyDown ? SdlInputKind.KeyDown : SdlInputKind.KeyUp, 0, 0,
                    Sym: *(int*)(p + 20), Mod: *(ushort*)(p + 24), Repeat: p[13] != 0);
                break;
            default:
                return 0;
        }
        lock (Gate) Pending.Enqueue(e);
        return 0;
    }
}
