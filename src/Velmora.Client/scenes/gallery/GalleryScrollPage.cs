/*
 * Fills a page with a two-column list of cards that scrolls inside a masked viewport. Build lays
 * out the frame, viewport and content, draws a picture for each card with RoomPicture, and finally
 * gives the viewport a GalleryScroll wired to both rectangles. GalleryScroll keeps the position in
 * the content's anchored y, where 0 is the top of the list and Max the bottom. Drag events move
 * the content directly and record a velocity; once the drag ends, Update uses that velocity to
 * glide and pulls the content back inside the range.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>A masked, draggable list of room pictures (drawn, then sent through JPEG like downloaded ones).</summary>
internal static class GalleryScrollPage
{
    public static void Build(RectTransform page)
    {
        UiKit.SectionTitle("Title_Masked scroll (drag or wheel)", page, "Masked scroll (drag or wheel)").At(0, -40, TopCenter);
        var frame = UiKit.Panel("ScrollFrame", page, UiPalette.Ivory, new Vector2(1000, 1440), UiArt.Get("UI_Panel_32")).At(0, -800, TopCenter).WithShadow();
        var viewport = UiFactory.CreateRect("Viewport", frame.transform);
        viewport.StretchToParent();
        viewport.offsetMin = new Vector2(20, 20); viewport.offsetMax = new Vector2(-20, -20);
        viewport.gameObject.AddComponent<RectMask2D>();
        var hit = viewport.gameObject.AddComponent<Image>();
        hit.color = Color.clear; // takes drags between the cards
        var content = UiFactory.CreateRect("Content", viewport);
        // Pinned to the viewport's top edge by a top pivot, so y = 0 shows the start of the list
        // and a growing y moves the content up. GalleryScroll relies on this.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        const int count = 12;
        const float rowH = 420;
        // Two cards share a row, so 12 cards give 6 × 420 + 20 = 2540. The division is on
        // integers: an odd count would leave no height for its last row.
        content.sizeDelta = new Vector2(0, count / 2 * rowH + 20);
        for (int i = 0; i < count; i++)
        {
            // Even cards go left and odd ones right; 450-wide cards at ±235 leave 20 between them.
            // Card 5 is in row 2, at y = -220 - 840 = -1060. The first row starts 20 below the
            // top, as the cards are 400 tall.
            float x = i % 2 == 0 ? -235 : 235, y = -220 - (i / 2) * rowH;
            var card = UiFactory.CreateImage("Room" + (i + 1), content, UiArt.Get("UI_Panel_24"), UiPalette.Sand, new Vector2(450, 400));
            card.rectTransform.anchorMin = card.rectTransform.anchorMax = new Vector2(0.5f, 1);
            card.rectTransform.anchoredPosition = new Vector2(x, y);
            var pic = UiFactory.CreateRawImage("Picture", card.transform, RoomPicture(i), new Vector2(420, 300));
            pic.rectTransform.anchoredPosition = new Vector2(0, 35);
            pic.raycastTarget = false;
            var caption = UiFactory.CreateText("Caption", card.transform, $"Room {i + 1}", 30, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(300, 44));
            caption.rectTransform.anchoredPosition = new Vector2(-50, -160);
            var icon = UiFactory.CreateImage("Thumb", card.transform, UiArt.Get("UI_Icon_ThumbsUp"), UiPalette.Teal, new Vector2(44, 44));
            icon.rectTransform.anchoredPosition = new Vector2(170, -160);
            icon.raycastTarget = false;
        }
        var scroll = viewport.gameObject.AddComponent<GalleryScroll>();
        scroll.content = content;
        scroll.viewport = viewport;
    }

    /// <summary>A small procedural room, round-tripped through JPEG.</summary>
    private static Texture2D RoomPicture(int seed)
    {
        const int w = 420, h = 300;
        // The fixed seed gives a room the same picture on each build. The random calls share one
        // sequence, so adding or reordering them changes the colours that follow.
        var rnd = new Random(seed * 7919 + 3);
        // Adding 360 before the remainder keeps the hue non-negative even for a small base, and
        // the remainder wraps large ones: seed 8 has base 350, and an offset of 14 gives 364,
        // which becomes hue 4.
        SKColor Pastel(int baseHue) => SKColor.FromHsl((baseHue + rnd.Next(-15, 15) + 360) % 360, 35 + rnd.Next(20), 70 + rnd.Next(12));
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            var wall = Pastel(30 + seed * 40);
            using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.65f), new[] { wall, wall.WithAlpha(230) }, SKShaderTileMode.Clamp) })
                c.DrawRect(0, 0, w, h * 0.65f, p);
            using (var p = new SKPaint { Color = SKColor.FromHsl(28, 30, 55 + rnd.Next(15)) }) c.DrawRect(0, h * 0.65f, w, h * 0.35f, p);
            using (var p = new SKPaint { Color = new SKColor(250, 248, 240), IsAntialias = true }) c.DrawRect(w * 0.35f, h * 0.12f, w * 0.3f, h * 0.38f, p);
            using (var p = new SKPaint { Color = new SKColor(200, 225, 235), IsAntialias = true }) c.DrawRect(w * 0.37f, h * 0.15f, w * 0.26f, h * 0.32f, p);
            var sofa = SKColor.FromHsl((seed * 67) % 360, 35, 45);
            // The shadow is drawn before the sofa and reaches lower (0.86 against 0.82 of the
            // height), so its blurred edge shows underneath.
            using (var p = new SKPaint { Color = new SKColor(0, 0, 0, 40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
                c.DrawRoundRect(new SKRect(w * 0.2f, h * 0.58f, w * 0.8f, h * 0.86f), 18, 18, p);
            using (var p = new SKPaint { Color = sofa, IsAntialias = true }) c.DrawRoundRect(new SKRect(w * 0.2f, h * 0.55f, w * 0.8f, h * 0.82f), 18, 18, p);
            using (var p = new SKPaint { Color = SKColor.FromHsl(45, 70, 70), IsAntialias = true }) c.DrawCircle(w * 0.12f, h * 0.3f, 18, p);
            using (var p = new SKPaint { Color = new SKColor(60, 55, 50), StrokeWidth = 4, IsAntialias = true }) c.DrawLine(w * 0.12f, h * 0.33f, w * 0.12f, h * 0.75f, p);
        }
        // Read only after the canvas block has closed, when the drawing is finished. The array is
        // a copy of w × h × 4 = 504,000 bytes, so it outlives the bitmap.
        var px = bmp.GetPixelSpan().ToArray();
        var drawn = Texture2D.FromRawRgba(w, h, px);
        var jpeg = drawn.EncodeToJPG(85);
        // The drawn texture served only as encoder input; the returned one is decoded from the
        // JPEG bytes, with plain white as the fallback if decoding yields null.
        EngineObject.Destroy(drawn);
        return Texture2D.FromBytes(jpeg, $"room {seed}") ?? Texture2D.whiteTexture;
    }
}

/// <summary>Drags the content up and down inside its viewport, glides after release and springs back at the ends.</summary>
public sealed class GalleryScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IInitializePotentialDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    private float _velocity;
    private bool _dragging;

    /// <summary>
    /// The furthest the content may scroll. It is never negative, so content shorter than the
    /// viewport stays at the top and the Clamp in Update gets a valid range. Here it is 2540 - 1400
    /// = 1140.
    /// </summary>
    private float Max => content is null || viewport is null ? 0 : Math.Max(0, content.rect.height - viewport.rect.height);
    private float Scale => content?.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;

    /// <summary>
    /// A press stops a running glide before any drag begins.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = 0;
    public void OnBeginDrag(PointerEventData e) => _dragging = true;

    public void OnDrag(PointerEventData e)
    {
        if (content is null) return;
        // Dividing by the canvas scale turns the pointer's movement into canvas units, so the
        // content keeps pace with the pointer at any scale.
        float dy = e.delta.Y / Scale;
        float y = content.anchoredPosition.Y;
        // Beyond either end the content follows at half speed, which feels like resistance.
        if (y < 0 || y > Max) dy *= 0.5f;
        content.anchoredPosition = new Vector2(0, y + dy);
        // Units per second, kept for the glide after release. The floor of one millisecond
        // prevents division by zero on a frame without elapsed time.
        _velocity = dy / Math.Max(Time.deltaTime, 1e-3f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>
    /// The wheel adds speed instead of moving the content, so quick notches build up and Update
    /// does the scrolling. A negative wheel delta moves towards the end of the list.
    /// </summary>
    public void OnScroll(PointerEventData e) => _velocity -= e.scrollDelta.Y * 1500;

    protected override void Update()
    {
        // During a drag OnDrag alone sets the position; gliding or springing here as well would
        // work against the pointer.
        if (content is null || _dragging) return;
        float y = content.anchoredPosition.Y, dt = Time.deltaTime;
        y += _velocity * dt;
        // Raising to the power dt makes the decay independent of frame rate: after one second 5%
        // of the speed is left, so 1000 falls to 50.
        _velocity *= MathF.Pow(0.05f, dt);
        float target = Math.Clamp(y, 0, Max);
        // Out of range, the content covers a share of the way back each frame. At 60 frames a
        // second that is 0.2, so y = -100 becomes -80. The cap of 1 stops a long frame from
        // overshooting the edge, and halving the speed ends the glide soon after it crosses.
        if (target != y) { y += (target - y) * Math.Min(1, dt * 12); _velocity *= 0.5f; }
        if (MathF.Abs(_velocity) < 1) _velocity = 0;
        content.anchoredPosition = new Vector2(0, y);
    }
}
