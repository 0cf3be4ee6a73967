using System.Runtime.InteropServices;

namespace Velmora.Play.Tests.Window;

/// <summary>A window's pixels as grey levels (0..255) and colours, read from the X server like a screenshot tool does.</summary>
public sealed class Frame
{
    private readonly byte[] _rgb;

    public Frame(int width, int height, byte[] grey, byte[] rgb)
    {
        Width = width;
        Height = height;
        Grey = grey;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Grey { get; }

    public byte At(int x, int y) => Grey[y * Width + x];

    public (byte R, byte G, byte B) ColourAt(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>Writes the frame as a PGM picture, to look at when a test fails.</summary>
    public void Save(string path)
    {
        using var f = File.Create(path);
        var header = System.Text.Encoding.ASCII.GetBytes($"P5\n{Width} {Height}\n255\n");
        f.Write(header);
        f.Write(Grey);
    }

    public double MeanGrey()
    {
        long sum = 0;
        foreach (var g in Grey) sum += g;
        return sum / (double)Grey.Length;
    }

    /// <summary>Share of pixels, over a band of rows, that differ from the band's most common grey by more than 24.</summary>
    public double Detail(int top, int bottom) => Detail(0, top, Width, bottom);

    /// <summary>As <see cref="Detail(int, int)"/>, inside the rectangle [left, right) × [top, bottom).</summary>
    public double Detail(int left, int top, int right, int bottom)
    {
        var counts = new int[256];
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x += 2) counts[At(x, y)]++;
        int common = Array.IndexOf(counts, counts.Max());
        long busy = 0, all = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x += 2) { all++; if (Math.Abs(At(x, y) - common) > 24) busy++; }
        return busy / (double)Math.Max(1, all);
    }

    /// <summary>
    /// How far the picture inside rows [top, bottom) moved up from <paramref name="before"/> to this frame, in
    /// pixels (negative: down), found by matching rows; null when no shift within <paramref name="maxShift"/> matches.
    /// </summary>
    public int? ShiftUpFrom(Frame before, int top, int bottom, int maxShift)
    {
        double best = double.MaxValue;
        int bestShift = 0;
        for (int s = -maxShift; s <= maxShift; s++)
        {
            long diff = 0, n = 0;
            for (int y = top; y < bottom; y++)
            {
                int yb = y + s; // this frame's row y showed row y + s before
                if (yb < top || yb >= bottom) continue;
                for (int x = Width / 10; x < Width * 9 / 10; x += 3)
                {
                    diff += Math.Abs(At(x, y) - before.At(x, yb));
                    n++;
                }
            }
            if (n < (bottom - top) / 3 * (Width / 4)) continue; // too little overlap to judge
            double mean = diff / (double)n;
            if (mean < best) { best = mean; bestShift = s; }
        }
        return best <= 6.0 ? bestShift : null;
    }
}

/// <summary>Reads the screen's pixels with XGetImage (libX11 is there wherever the game's window is).</summary>
public static class WindowCapture
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XGetImage(IntPtr display, IntPtr window, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DestroyImage(IntPtr image);

    /// <summary>Reads a rectangle of the screen (a GL window's own surface may read back black, the screen does not).</summary>
    public static Frame Grab(int left, int top, int w, int h)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display to read the window from");
        try
        {
            var image = XGetImage(display, XDefaultRootWindow(display), left, top, (uint)w, (uint)h, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException("The window could not be read");
            try
            {
                // XImage: data @16, bytes_per_line @44, bits_per_pixel @48, destroy_image @96.
                var data = Marshal.ReadIntPtr(image, 16);
                int stride = Marshal.ReadInt32(image, 44), bpp = Marshal.ReadInt32(image, 48);
                if (bpp != 32) throw new InvalidOperationException($"Unexpected {bpp} bits per pixel");
                var row = new byte[stride];
                var grey = new byte[w * h];
                var rgb = new byte[w * h * 3];
                for (int y = 0; y < h; y++)
                {
                    Marshal.Copy(data + y * stride, row, 0, stride);
                    for (int x = 0; x < w; x++)
                    {
                        int b = row[x * 4], g = row[x * 4 + 1], r = row[x * 4 + 2];
                        grey[y * w + x] = (byte)((r * 77 + g * 150 + b * 29) >> 8);
                        int i = (y * w + x) * 3;
                        (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)r, (byte)g, (byte)b);
                    }
                }
                return new Frame(w, h, grey, rgb);
            }
            finally
            {
                Marshal.GetDelegateForFunctionPointer<DestroyImage>(Marshal.ReadIntPtr(image, 96))(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
