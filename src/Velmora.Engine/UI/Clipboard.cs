using System.Runtime.InteropServices;

namespace Velmora.Engine.UI;

/// <summary>
/// Text clipboard for fields: the desktop's clipboard (through the window library) when a window is open,
/// otherwise one kept in the process so headless tests can paste.
/// </summary>
public static class Clipboard
{
    private static string _local = "";

    /// <summary>Set by the window backend once the window library runs.</summary>
    public static bool UseSystem { get; set; }

    public static string GetText()
    {
        if (UseSystem)
        {
            try
            {
                var p = SDL_GetClipboardText();
                if (p != IntPtr.Zero)
                {
                    var s = Marshal.PtrToStringUTF8(p) ?? "";
                    SDL_free(p);
                    return s;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { UseSystem = false; }
        }
        return _local;
    }

    public static void SetText(string text)
    {
        _local = text ?? "";
        if (!UseSystem) return;
        try { SDL_SetClipboardText(_local); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { UseSystem = false; }
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_free(IntPtr p);
}
