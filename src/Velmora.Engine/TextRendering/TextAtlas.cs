using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.TextRendering;

/// <summary>
/// Shared pages that hold the rasterised texts, so many texts draw from one texture and batch together.
/// Space is handed out on shelves of similar height; freed slots are reused by texts that fit, and a page
/// whose texts are all gone starts over. Texts too large for a page get a texture of their own.
/// </summary>
internal sealed class TextAtlas
{
    public const int PageSize = 1024;
    private const int MaxPages = 8;
    private const int Gap = 1;
    private readonly List<Page> _pages = new();

    /// <summary>A text's place in a page (rectangle from the page's top-left, in pixels).</summary>
    public sealed class Region
    {
        internal Page PageRef = null!;
        internal Shelf ShelfRef = null!;
        public int X, Y, W, H, SlotW;
        public Texture2D Texture => PageRef.Texture;
        /// <summary>Texture coordinates of the region, origin at the bottom left.</summary>
        public Rect Uv => new((float)X / PageSize, (float)(PageSize - Y - H) / PageSize, (float)W / PageSize, (float)H / PageSize);
    }

    internal sealed class Shelf
    {
        public int Y, Height, NextX;
        public readonly List<(int x, int w)> Free = new();
    }

    internal sealed class Page
    {
        public Texture2D Texture = null!;
        public readonly List<Shelf> Shelves = new();
        public int NextY, Live;
    }

    public static TextAtlas Current
    {
        get
        {
            var rt = EngineRuntime.Require();
            var a = rt.GetService<TextAtlas>();
            if (a is null) { a = new TextAtlas(); rt.SetService(a); }
            return a;
        }
    }

    /// <summary>Places w×h straight-RGBA pixels (rows top to bottom); null when they do not fit a page.</summary>
    public Region? Add(int w, int h, ReadOnlySpan<byte> rgba)
    {
        if (w + Gap > PageSize || h + Gap > PageSize / 4) return null;
        var r = Allocate(w, h);
        if (r is null) return null;
        // A reused slot still holds its last text; clear all of it (and the gap) so filtering at the
        // region's edge never picks up stale pixels.
        int clearW = Math.Min(r.SlotW, PageSize - r.X), clearH = Math.Min(r.ShelfRef.Height + Gap, PageSize - r.Y);
        r.Texture.ClearRegion(r.X, r.Y, clearW, clearH);
        r.Texture.WriteRegion(r.X, r.Y, w, h, rgba);
        return r;
    }

    public void Remove(Region? r)
    {
        if (r is null || r.PageRef.Texture.IsDestroyed) return;
        r.ShelfRef.Free.Add((r.X, r.SlotW));
        if (--r.PageRef.Live == 0) { r.PageRef.Shelves.Clear(); r.PageRef.NextY = 0; }
    }

    private Region? Allocate(int w, int h)
    {
        int hc = (h + 7) & ~7; // shelves in steps of 8 pixels
        foreach (var page in _pages)
        {
            if (page.Texture.IsDestroyed) continue;
            var r = TryPage(page, w, h, hc);
            if (r is not null) return r;
        }
        if (_pages.Count >= MaxPages) { _pages.RemoveAll(p => p.Texture.IsDestroyed); if (_pages.Count >= MaxPages) return null; }
        var fresh = new Page { Texture = new Texture2D(PageSize, PageSize) { name = "TextAtlas" } };
        _pages.Add(fresh);
        return TryPage(fresh, w, h, hc);
    }

    private static Region? TryPage(Page page, int w, int h, int hc)
    {
        foreach (var shelf in page.Shelves)
        {
            if (shelf.Height < hc || shelf.Height > hc + hc / 4 + 8) continue;
            for (int i = 0; i < shelf.Free.Count; i++)
            {
                var (x, sw) = shelf.Free[i];
                if (sw < w + Gap) continue;
                shelf.Free.RemoveAt(i);
                return Take(page, shelf, x, sw, w, h);
            }
            if (shelf.NextX + w + Gap <= PageSize)
            {
                int x = shelf.NextX;
                shelf.NextX += w + Gap;
                return Take(page, shelf, x, w + Gap, w, h);
            }
        }
        if (page.NextY + hc + Gap > PageSize) return null;
        var s = new Shelf { Y = page.NextY, Height = hc };
        page.NextY += hc + Gap;
        page.Shelves.Add(s);
        s.NextX = w + Gap;
        return Take(page, s, 0, w + Gap, w, h);
    }

    private static Region Take(Page page, Shelf shelf, int x, int slotW, int w, int h)
    {
        page.Live++;
        return new Region { PageRef = page, ShelfRef = shelf, X = x, Y = shelf.Y, W = w, H = h, SlotW = slotW };
    }
}
