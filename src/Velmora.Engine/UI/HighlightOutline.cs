/*
 * Turns a sprite's alpha into a white, enlarged silhouette texture and draws it as one tinted
 * quad. Draw converts the outline width to sprite pixels, has Build make a new silhouette when the
 * cached one no longer matches, and submits the quad; Build pads the alpha and lets Dilate spread
 * it. The image must have a material, and its picture must be drawn afterwards to lie on top.
 */
using System.Runtime.CompilerServices;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.UI;

/// <summary>
/// Draws a highlight material: a silhouette of the sprite's opaque pixels grown by the outline width,
/// tinted with the outline colour, behind the picture. Silhouettes are built on the CPU once per sprite.
/// </summary>
internal static class HighlightOutline
{
    private sealed class Entry { public Texture2D? Silhouette; public int Version = -1; public int Pad; public Rect Source; }

    /// <summary>
    /// Weak keys let an unused sprite be collected along with its entry; the version, pad and
    /// source rectangle in the entry tell Draw when to rebuild.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, Entry> Cache = new();

    public static void Draw(GraphicDrawContext ctx, Image image, Sprite s, Rect rect)
    {
        var mat = image.material!;
        if (mat.outlineWidth <= 0 || mat.outlineColor.a <= 0) return;
        float pxPerUnit = s.rect.width / Math.Max(rect.width, 1e-3f);
        // A 64-pixel sprite drawn 128 units wide has 0.5 pixels per unit, so an 8-unit outline
        // gives a pad of 4. The cap of 48 bounds the work in Dilate, which grows with the square
        // of the pad.
        int pad = Math.Clamp((int)MathF.Round(mat.outlineWidth * pxPerUnit), 1, 48);
        var e = Cache.GetOrCreateValue(s);
        if (e.Silhouette is null || e.Version != s.texture.Version || e.Pad != pad || e.Source != s.rect)
        {
            e.Silhouette = Build(s, pad);
            e.Version = s.texture.Version; e.Pad = pad; e.Source = s.rect;
        }
        // Derived from the rounded, clamped pad and not from outlineWidth, so the quad's margin
        // matches the texture's.
        float padUnits = pad / pxPerUnit;
        var outer = Rect.MinMaxRect(rect.xMin - padUnits, rect.yMin - padUnits, rect.xMax + padUnits, rect.yMax + padUnits);
        // A gentle pulse reads as "selected" without moving anything.
        float pulse = 0.75f + 0.25f * MathF.Sin((float)(EngineRuntime.Current?.Time.UnscaledTime ?? 0) * 5f);
        var c = mat.outlineColor;
        c.a *= pulse * image.color.a;
        ctx.Quad(e.Silhouette, c, outer, new Rect(0, 0, 1, 1));
    }

    private static Texture2D Build(Sprite s, int pad)
    {
        int w = (int)s.rect.width, h = (int)s.rect.height;
        int W = w + 2 * pad, H = h + 2 * pad;
        var alpha = new byte[W * H];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            alpha[(y + pad) * W + x + pad] = s.texture.GetPixel32((int)s.rect.x + x, (int)s.rect.y + y).a;
        var grown = Dilate(alpha, W, H, pad);
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            int i = ((H - 1 - y) * W + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = grown[y * W + x];
        }
        return new Texture2D(W, H, rgba) { name = "Highlight" };
    }

    /// <summary>Round dilation by radius r with a soft one-pixel rim.</summary>
    private static byte[] Dilate(byte[] a, int w, int h, int r)
    {
        var outp = new byte[a.Length];
        var offsets = new List<(int dx, int dy, float k)>();
        for (int dy = -r; dy <= r; dy++)
        for (int dx = -r; dx <= r; dx++)
        {
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The weight is 1 up to r - 0.5 and falls to 0 at r + 0.5: for r = 2, offset (2,0)
            // gets 0.5, (2,1) about 0.26, and (2,2) is left out.
            if (d <= r + 0.5f) offsets.Add((dx, dy, Math.Clamp(r + 0.5f - d, 0f, 1f)));
        }
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float best = 0;
            foreach (var (dx, dy, k) in offsets)
            {
                int sx = x + dx, sy = y + dy;
                // A negative index cast to uint becomes huge, so one comparison rejects both ends.
                if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                float v = a[sy * w + sx] * k;
                if (v > best) { best = v; if (best >= 255) break; }
            }
            outp[y * w + x] = (byte)best;
        }
        return outp;
    }
}
