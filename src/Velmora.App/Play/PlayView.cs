using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.App.Play;

/// <summary>What a script can see on the screen: visible texts, named objects, and where canvas points fall.</summary>
public static class PlayView
{
    private static readonly List<VisibleGraphic> Visible = new();

    /// <summary>A point on the 1080x1920 canvas (from its top left) as a window pixel (origin bottom left).</summary>
    public static Vector2 CanvasToPixel(Vector2 canvas)
    {
        var screen = EngineRuntime.Require().GetService<ScreenMetrics>()!;
        float s = Math.Min(screen.Width / PlayScript.CanvasWidth, screen.Height / PlayScript.CanvasHeight);
        return new Vector2(
            screen.Width / 2f + (canvas.X - PlayScript.CanvasWidth / 2) * s,
            screen.Height / 2f + (PlayScript.CanvasHeight / 2 - canvas.Y) * s);
    }

    /// <summary>
    /// The texts on screen now, in draw order, with the pixel box each one draws. A text that a later plain
    /// opaque rectangle (a full backdrop, a page) covers whole is not on screen.
    /// </summary>
    public static List<(Text Text, Rect Box)> VisibleTexts()
    {
        var result = new List<(Text, Rect)>();
        Visible.Clear();
        UiSystem.Current?.CollectVisible(Visible);
        for (int i = 0; i < Visible.Count; i++)
        {
            if (Visible[i].Graphic is not Text t || t.text.Length == 0) continue;
            var box = Visible[i].PixelRect;
            bool covered = false;
            for (int j = i + 1; j < Visible.Count && !covered; j++)
                covered = Visible[j] is { Graphic: Image { activeSprite: null }, Alpha: >= 0.99f } cover && Contains(cover.PixelRect, box);
            if (!covered) result.Add((t, box));
        }
        Visible.Clear();
        return result;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin && inner.yMin >= outer.yMin && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    public enum Found { Tappable, Covered, Missing }

    /// <summary>
    /// Where to tap for <paramref name="target"/>: the centre of the first visible text that is exactly
    /// this whose centre reaches the text or something around it, else the centre of the object of that name.
    /// </summary>
    public static (Found Found, Vector2 At, string? CoveredBy) Locate(string target)
    {
        string? covered = null;
        bool seen = false;
        foreach (var (text, box) in VisibleTexts())
        {
            if (text.text.Trim() != target) continue;
            seen = true;
            var at = box.center;
            var hit = EventSystem.current?.RaycastAt(at);
            if (hit is not null && Reaches(hit, text.transform)) return (Found.Tappable, at, null);
            covered ??= hit?.name ?? "nothing that takes a tap";
        }
        var go = UiDriver.Find(target);
        if (go is not null)
        {
            seen = true;
            if (UiDriver.IsTappable(go)) return (Found.Tappable, UiDriver.ScreenCenter(go), null);
            covered ??= EventSystem.current?.RaycastAt(UiDriver.ScreenCenter(go))?.name ?? "nothing that takes a tap";
        }
        return seen ? (Found.Covered, default, covered) : (Found.Missing, default, null);
    }

    /// <summary>
    /// A tap at the text reaches what the text belongs to: the hit is the text, holds it or sits in it, or
    /// the object that takes the hit's click (a card under its labels) holds the text.
    /// </summary>
    private static bool Reaches(GameObject hit, Transform text)
    {
        if (text.IsChildOf(hit.transform) || hit.transform.IsChildOf(text)) return true;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
        return handler is not null && text.IsChildOf(handler.transform);
    }

    public static bool AnyTextContains(string part)
    {
        foreach (var (text, _) in VisibleTexts())
            if (text.text.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>A few of the texts on screen, for a failure message.</summary>
    public static string Summary(int max = 8)
    {
        var texts = VisibleTexts().Select(t => t.Text.text.Trim().Replace('\n', ' ')).Where(t => t.Length > 0).Distinct().ToList();
        if (texts.Count == 0) return "no text is on screen";
        var shown = texts.Take(max).Select(t => t.Length > 30 ? t[..30] + "..." : t);
        return "on screen: " + string.Join(" | ", shown) + (texts.Count > max ? $" (+{texts.Count - max} more)" : "");
    }
}
