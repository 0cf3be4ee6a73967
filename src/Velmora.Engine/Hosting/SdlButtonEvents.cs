using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Left-button presses and releases as SDL delivers them. The window's polled mouse state loses a
/// press and release that both fall inside one frame (touchpad taps do), so the host watches SDL's
/// event stream as well. When the watch cannot be installed, the host falls back to polling alone.
/// </summary>
internal static unsafe class SdlButtonEvents
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private static readonly object Gate = new();
    private static readonly Queue<(bool Down, int X, int Y)> Pending = new();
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

    /// <summary>Takes the button events that arrived since the last call, oldest first.</summary>
    public static int Drain(List<(bool Down, int X, int Y)> into)
    {
        lock (Gate)
        {
            int n = Pending.Count;
            while (Pending.Count > 0) into.Add(Pending.Dequeue());
            return n;
        }
    }

    // SDL_MouseButtonEvent: type u32 @0, timestamp @4, windowID @8, which @12, button u8 @16,
    // state @17, clicks @18, padding @19, x i32 @20, y i32 @24.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userdata, IntPtr evt)
    {
        var p = (byte*)evt;
        uint type = *(uint*)p;
        if ((type == MouseButtonDown || type == MouseButtonUp) && p[16] == LeftButton)
        {
            lock (Gate) Pending.Enqueue((type == MouseButtonDown, *(int*)(p + 20), *(int*)(p + 24)));
        }
        return 0;
    }
}
