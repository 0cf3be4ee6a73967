/*
 * Turns the live canvas tree into a draw list, a raycast answer or a list of visible graphics,
 * using one traversal for all three. The public methods set the mode fields, then WalkAll sorts
 * the canvases that are drawn on their own, and Walk descends each one, passing matrix, fade, clip
 * and hit blocking from parent to child. At a graphic, Walk either lets it populate the draw list
 * or hands it to TestHit. Mode and results live in fields, so one walk must finish before another
 * starts on the same instance.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Walks the canvases in draw order, computing each rectangle's pixel matrix, fades and clips on the way
/// down. The same walk builds the frame's draw list and answers pointer raycasts, so both always agree.
/// </summary>
internal sealed class UiTreeWalker
{
    private readonly GraphicDrawContext _ctx = new();
    private readonly List<Canvas> _sorted = new();
    /// <summary>
    /// Needed by drawing walks only. A raycast sets none, so code reached in both modes checks
    /// _raycast before using it.
    /// </summary>
    private DrawList? _list;
    private bool _raycast;
    private Vector2 _rayPoint;
    private Graphic? _hit;
    private float _screenW, _screenH;
    /// <summary>
    /// Non-null only during CollectVisible, where it makes Walk call Note after each graphic.
    /// </summary>
    private List<VisibleGraphic>? _visible;
    private DrawList? _scratch;

    /// <summary>Rebuilds <paramref name="list"/> for a screen of the given pixel size.</summary>
    public void BuildDrawList(IReadOnlyList<Canvas> canvases, DrawList list, int width, int height)
    {
        list.Reset(width, height);
        _list = list;
        _raycast = false;
        _ctx.List = list;
        WalkAll(canvases, width, height);
        _list = null;
    }

    /// <summary>The topmost raycast target under a pixel position (origin bottom left), or null.</summary>
    public Graphic? Raycast(IReadOnlyList<Canvas> canvases, Vector2 pixel, int width, int height)
    {
        _raycast = true;
        _rayPoint = pixel;
        _hit = null;
        WalkAll(canvases, width, height);
        var hit = _hit;
        _hit = null;
        return hit;
    }

    /// <summary>
    /// Every graphic that draws something on screen this frame, in draw order, with the pixel box of what
    /// it draws (clipped to its masks and the screen) and its faded alpha.
    /// </summary>
    public void CollectVisible(IReadOnlyList<Canvas> canvases, int width, int height, List<VisibleGraphic> into)
    {
        // Quads go to a private list reused between calls, which leaves the frame's draw list
        // untouched. Results are appended to the caller's list without clearing it.
        var list = _scratch ??= new DrawList();
        list.Reset(width, height);
        _list = list;
        _raycast = false;
        _visible = into;
        _ctx.List = list;
        try { WalkAll(canvases, width, height); }
        finally { _visible = null; _list = null; list.Reset(width, height); }
    }

    private void WalkAll(IReadOnlyList<Canvas> canvases, int width, int height)
    {
        _screenW = width; _screenH = height;
        _sorted.Clear();
        // A nested canvas without overrideSorting is left out because it is reached as an ordinary
        // child of its parent.
        foreach (var c in canvases)
            if (c.isActiveAndEnabled && (c.isRootCanvas || c.overrideSorting)) _sorted.Add(c);
        // List.Sort is not stable, so equal sorting orders are settled by InstanceId to keep the
        // order the same from frame to frame.
        _sorted.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.InstanceId.CompareTo(b.InstanceId));
        // Moves the origin from the screen's centre to its bottom left: at 1080×1920, (0, 0) lands
        // on pixel (540, 960).
        var screenOffset = Matrix4x4.CreateTranslation(width / 2f, height / 2f, 0);
        foreach (var c in _sorted)
        {
            // A root canvas with no raycaster still takes hits; only a disabled one excludes it.
            // Drawing ignores raycasters.
            var raycaster = c.GetComponent<GraphicRaycaster>();
            // A lifted nested canvas is found by its own raycaster only, as in the engines this one follows.
            if (_raycast && (raycaster is { enabled: false } || (!c.isRootCanvas && raycaster is null))) continue;
            var t = c.transform;
            if (c.isRootCanvas)
            {
                _ctx.PixelScale = c.scaleFactor;
                Walk(t, screenOffset, default, 1f, -1, default, false, true, true);
            }
            else
            {
                // A nested canvas drawn on its own: rebuild what its ancestors would have passed down.
                var parent = t.parent!;
                var parentRect = parent is RectTransform prt ? prt.rect : default;
                float alpha = 1f; bool blocks = true, groupsDone = false;
                bool hasClip = false; Rect clipRect = default;
                for (var p = parent; p is not null; p = p.parent)
                {
                    var g = p.gameObject.GetComponent<CanvasGroup>();
                    // A group that ignores its parents still counts itself, then ends the search:
                    // 0.5 with the flag set under an outer 0.2 gives 0.5, not 0.1. The loop goes
                    // on regardless, since masks further up still clip.
                    if (!groupsDone && g is not null && g.isActiveAndEnabled) { alpha *= g.alpha; blocks &= g.blocksRaycasts; groupsDone = g.ignoreParentGroups; }
                    // Lifted above the others, it is still clipped where its masks would clip it.
                    if (p.gameObject.GetComponent<RectMask2D>() is { } m && m.isActiveAndEnabled && p is RectTransform mrt)
                    {
                        var box = PixelBounds(mrt.localToWorldMatrix * screenOffset, mrt.rect);
                        clipRect = hasClip ? Rect.Intersect(clipRect, box) : box;
                        hasClip = true;
                    }
                }
                if (hasClip && !clipRect.IsUsable) continue;
                int clip = hasClip && !_raycast ? _list!.AddClip(clipRect) : -1;
                _ctx.PixelScale = c.rootCanvas.scaleFactor;
                // The final false stops Walk from turning back at this canvas's own
                // overrideSorting; its children are walked with true again.
                Walk(t, parent.localToWorldMatrix * screenOffset, parentRect, alpha, clip, clipRect, hasClip, blocks, false);
            }
        }
    }

    /// <summary>
    /// Fade, clip and blocking are passed by value, so changes made here reach this node's
    /// descendants but not its siblings.
    /// </summary>
    private void Walk(Transform t, in Matrix4x4 parentWorld, in Rect parentRect, float alpha, int clip, Rect clipRect, bool hasClip, bool blocks, bool skipOverrides)
    {
        var go = t.gameObject;
        // activeSelf is enough, because an inactive ancestor has already ended the walk or kept
        // the canvas out of the sorted list.
        if (!go.activeSelf || go.IsDestroyed) return;
        Rect own;
        Matrix4x4 local = t is RectTransform rt ? rt.LocalMatrixIn(parentRect, out own) : LocalPlain(t, parentRect, out own);
        var world = local * parentWorld;

        Graphic? graphic = null;
        RectMask2D? mask = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when graphic is null && g.enabled && !g.IsDestroyed: graphic = g; break;
                case CanvasGroup cg when cg.enabled && !cg.IsDestroyed:
                    // Under a parent fade of 0.5, a group at 0.8 gives 0.4, or 0.8 when it ignores
                    // parent groups.
                    if (cg.ignoreParentGroups) { alpha = cg.alpha; blocks = cg.blocksRaycasts; }
                    else { alpha *= cg.alpha; blocks &= cg.blocksRaycasts; }
                    break;
                case RectMask2D m when m.enabled && !m.IsDestroyed: mask = m; break;
                case Canvas c when skipOverrides && c.overrideSorting && !c.isRootCanvas && c.enabled: return;
            }
        }
        if (!_raycast && alpha <= 0f) return; // fully faded: nothing below draws (but it still takes hits)

        // A mask with showMaskGraphic off neither draws nor takes hits with its own graphic, but
        // still clips its children below.
        if (graphic is not null && !(mask is Mask { showMaskGraphic: false }))
        {
            if (_raycast) TestHit(graphic, world, own, clipRect, hasClip, blocks);
            else
            {
                _ctx.Matrix = world;
                _ctx.Alpha = alpha;
                _ctx.Clip = clip;
                _ctx.Tint = graphic.StateTint;
                // Remembers where this graphic's quads begin, so that Note measures only those.
                int first = _list!.Count;
                // A graphic that throws is reported and the walk carries on with its children and
                // the rest of the tree.
                try { graphic.Populate(_ctx, own); }
                catch (Exception e) { EngineRuntime.Current?.ReportException(graphic, e); }
                if (_visible is not null) Note(graphic, first, alpha, clipRect, hasClip);
            }
        }

        if (mask is not null)
        {
            // The clip is narrowed only after the node's own graphic was handled, so a mask limits
            // its children and not itself. Nested masks intersect, so a clip can only shrink on
            // the way down.
            var box = PixelBounds(world, own);
            clipRect = hasClip ? Rect.Intersect(clipRect, box) : box;
            hasClip = true;
            if (!_raycast) clip = _list!.AddClip(clipRect);
            if (!clipRect.IsUsable) return; // nothing inside can show or be hit
        }

        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            Walk(kids[i], world, own, alpha, clip, clipRect, hasClip, blocks, true);
    }

    private void Note(Graphic g, int first, float alpha, in Rect clipRect, bool hasClip)
    {
        var list = _list!;
        float fade = alpha * g.color.a;
        if (list.Count == first || fade <= 0.01f) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = first; i < list.Count; i++)
        {
            ref var q = ref list[i];
            if (q.Color.a <= 0f) continue;
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3)));
        }
        // With no quad counted, min and max keep their starting extremes and min stays above max.
        if (min.X > max.X) return;
        var box = Rect.Intersect(Rect.MinMaxRect(min.X, min.Y, max.X, max.Y), new Rect(0, 0, _screenW, _screenH));
        if (hasClip) box = Rect.Intersect(box, clipRect);
        if (box.IsUsable) _visible!.Add(new VisibleGraphic(g, box, fade));
    }

    private static Matrix4x4 LocalPlain(Transform t, in Rect parentRect, out Rect own)
    {
        // A plain transform has no rectangle, so it passes its parent's on for the children to be
        // laid out against.
        own = parentRect;
        return t.LocalMatrix;
    }

    private void TestHit(Graphic g, in Matrix4x4 world, in Rect own, in Rect clipRect, bool hasClip, bool blocks)
    {
        if (!g.raycastTarget || !blocks || !own.IsUsable) return;
        if (hasClip && !clipRect.Contains(_rayPoint)) return;
        // The left and bottom edges are inside and the right and top are outside: a width of 1080
        // accepts x from 0 to just under 1080.
        if (_rayPoint.X < 0 || _rayPoint.Y < 0 || _rayPoint.X >= _screenW || _rayPoint.Y >= _screenH) return;
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        // The pixel is brought into the graphic's own space, so rotated and scaled rectangles are
        // tested exactly. A matrix without an inverse, such as one with zero scale, cannot be hit.
        if (!Matrix3x2.Invert(m, out var inv)) return;
        var local = Vector2.Transform(_rayPoint, inv);
        if (!own.Contains(local)) return;
        if (!g.IsRaycastLocationValid(local, own)) return;
        _hit = g; // later in draw order wins: it is on top
    }

    /// <summary>Screen bounding box of a local rectangle.</summary>
    internal static Rect PixelBounds(in Matrix4x4 world, in Rect r)
    {
        // All four corners are needed because rotation can make any of them the extreme: a 100×100
        // square turned 45° has a box about 141 wide.
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), world);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), world);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), world);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), world);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return default;
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
