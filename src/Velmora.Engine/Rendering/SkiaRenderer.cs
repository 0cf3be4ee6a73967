using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Software backend: rasterises a draw list with SkiaSharp into a bitmap. The headless host draws with it,
/// and captures of the screen read its pixels, so screenshots work without a display.
/// </summary>
public sealed class SkiaRenderer : IDrawListRenderer
{
    private SKBitmap? _bitmap;
    private readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    // No edge antialiasing: sliced pieces must meet without seams, as on the GPU backend.
    private readonly SKPaint _paint = new() { IsAntialias = false };
    private readonly SKPoint[] _pos = new SKPoint[6];
    private readonly SKPoint[] _tex = new SKPoint[6];
    private readonly Dictionary<Color, SKColorFilter> _tints = new();
    private readonly SKPaint _solid = new() { IsAntialias = false, Style = SKPaintStyle.Fill };

    /// <summary>Draws <paramref name="list"/> into an owned bitmap of the list's size and returns it.</summary>
    public SKBitmap Render(DrawList list)
    {
        Draw(list, list.Width, list.Height);
        return _bitmap!;
    }

    /// <summary>Draws the list into the owned bitmap, sized to the given pixels (at least 1×1).</summary>
    public void Draw(DrawList list, int width, int height)
    {
        int w = Math.Max(1, width), h = Math.Max(1, height);
        if (_bitmap is null || _bitmap.Width != w || _bitmap.Height != h)
        {
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        }
        using var canvas = new SKCanvas(_bitmap);
        Draw(list, canvas, w, h);
        canvas.Flush();
    }

    /// <summary>Draws the list onto any Skia canvas of the given pixel size.</summary>
    public void Draw(DrawList list, SKCanvas canvas, int w, int h)
    {
        canvas.Clear(ToSk(list.ClearColor));
        int baseSave = canvas.Save();
        int currentClip = -2;
        for (int i = 0; i < list.Count; i++)
        {
            ref var q = ref list[i];
            if (q.Clip != currentClip)
            {
                canvas.RestoreToCount(baseSave);
                baseSave = canvas.Save();
                canvas.ResetMatrix();
                if (q.Clip >= 0)
                {
                    var c = list.Clips[q.Clip];
                    canvas.ClipRect(new SKRect(c.xMin, h - c.yMax, c.xMax, h - c.yMin), SKClipOperation.Intersect, false);
                }
                currentClip = q.Clip;
            }
            DrawQuad(canvas, ref q, h);
        }
        canvas.RestoreToCount(baseSave);
        canvas.ResetMatrix();
    }

    private void DrawQuad(SKCanvas canvas, ref DrawQuad q, int h)
    {
        var image = ImageOf(q.Texture);
        if (image is null) return;
        float tw = image.Width, th = image.Height;
        _paint.ColorFilter = q.Color == Color.white ? null : Tint(q.Color);
        _paint.Shader = null;

        if (q.Affine)
        {
            // Map texture pixels to screen pixels through three corresponding corners.
            var s0 = Src(q.T0, tw, th); var s1 = Src(q.T1, tw, th); var s3 = Src(q.T3, tw, th);
            var d0 = Dst(q.P0, h); var d1 = Dst(q.P1, h); var d3 = Dst(q.P3, h);
            var su = s3 - s0; var sv = s1 - s0;
            float det = su.X * sv.Y - su.Y * sv.X;
            if (MathF.Abs(det) < 1e-9f) return;
            var du = d3 - d0; var dv = d1 - d0;
            // Matrix A with A*su = du, A*sv = dv.
            float ia = sv.Y / det, ib = -sv.X / det, ic = -su.Y / det, id = su.X / det;
            float a = du.X * ia + dv.X * ic, b = du.X * ib + dv.X * id;
            float c = du.Y * ia + dv.Y * ic, d = du.Y * ib + dv.Y * id;
            float tx = d0.X - (a * s0.X + b * s0.Y), ty = d0.Y - (c * s0.X + d * s0.Y);
            var m = new SKMatrix(a, b, tx, c, d, ty, 0, 0, 1);
            canvas.SetMatrix(m);
            var min = Vector2.Min(Vector2.Min(s0, s1), Vector2.Min(s3, Src(q.T2, tw, th)));
            var max = Vector2.Max(Vector2.Max(s0, s1), Vector2.Max(s3, Src(q.T2, tw, th)));
            var src = new SKRect(min.X, min.Y, max.X, max.Y);
            if (src.Width <= 0 || src.Height <= 0) return;
            if (image.Width == 1 && image.Height == 1 && IsOpaqueWhite(q.Texture))
            {
                // A plain coloured rectangle: a flat fill is far cheaper than a filtered image draw.
                _solid.Color = ToSk(q.Color);
                canvas.DrawRect(src, _solid);
            }
            else canvas.DrawImage(image, src, src, _sampling, _paint);
            canvas.ResetMatrix();
            return;
        }

        _pos[0] = Pt(Dst(q.P0, h)); _pos[1] = Pt(Dst(q.P1, h)); _pos[2] = Pt(Dst(q.P2, h));
        _pos[3] = _pos[0]; _pos[4] = _pos[2]; _pos[5] = Pt(Dst(q.P3, h));
        _tex[0] = Pt(Src(q.T0, tw, th)); _tex[1] = Pt(Src(q.T1, tw, th)); _tex[2] = Pt(Src(q.T2, tw, th));
        _tex[3] = _tex[0]; _tex[4] = _tex[2]; _tex[5] = Pt(Src(q.T3, tw, th));
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, _sampling);
        _paint.Shader = shader;
        canvas.DrawVertices(SKVertexMode.Triangles, _pos, _tex, null, _paint);
        _paint.Shader = null;
    }

    /// <summary>Tint filters are reused: a screen has few distinct colours, and making one per quad dominated.</summary>
    private SKColorFilter Tint(Color c)
    {
        if (_tints.TryGetValue(c, out var f)) return f;
        if (_tints.Count > 512)
        {
            _paint.ColorFilter = null;
            foreach (var old in _tints.Values) old.Dispose();
            _tints.Clear();
        }
        f = SKColorFilter.CreateBlendMode(ToSk(c), SKBlendMode.Modulate);
        _tints[c] = f;
        return f;
    }

    private static bool IsOpaqueWhite(Texture2D t)
    {
        var raw = t.RawTopDown;
        return raw.Length >= 4 && raw[0] == 255 && raw[1] == 255 && raw[2] == 255 && raw[3] == 255;
    }

    private static Vector2 Src(Vector2 uv, float tw, float th) => new(uv.X * tw, (1 - uv.Y) * th);
    private static Vector2 Dst(Vector2 p, int h) => new(p.X, h - p.Y);
    private static SKPoint Pt(Vector2 v) => new(v.X, v.Y);

    internal static SKColor ToSk(Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The texture as a Skia image, uploaded again when the texture changed.</summary>
    internal static SKImage? ImageOf(Texture2D? tex)
    {
        if (tex is null || tex.IsDestroyed) return null;
        var slots = tex.Native;
        if (slots.Skia is SKImage cached && slots.SkiaVersion == tex.Version) return cached;
        slots.Skia?.Dispose();
        var info = new SKImageInfo(tex.width, tex.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var img = SKImage.FromPixelCopy(info, tex.RawTopDown);
        slots.Skia = img;
        slots.SkiaVersion = tex.Version;
        return img;
    }

    public void Dispose()
    {
        _bitmap?.Dispose();
        _paint.ColorFilter = null;
        foreach (var f in _tints.Values) f.Dispose();
        _tints.Clear();
        _paint.Dispose();
        _solid.Dispose();
    }
}
