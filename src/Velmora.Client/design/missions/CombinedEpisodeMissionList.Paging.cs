/*
 * Turns pointer events into movement of the pages. OnBeginDrag picks one axis for the whole drag,
 * and OnDrag then moves either the content's x or the current page's y. OnEndDrag snaps to a page
 * after a swipe; after a scroll it leaves _velocity for Update, which glides the page and springs
 * it back. A new drag and SnapToPage both kill the running _snap tween, so that it does not pull
 * against the new position.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// Drag handling of the two pages: a mostly horizontal drag swipes between pages and snaps, any
/// other drag scrolls the current page, which glides on after a flick and springs back at its ends.
/// </summary>
public partial class CombinedEpisodeMissionList : IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    public const float PAGE_SNAP_SECONDS = 0.3f;
    /// <summary>
    /// Share of the velocity left after one second of gliding: 1000 units per second falls to 135.
    /// </summary>
    public const float FLICK_DECAY_PER_SECOND = 0.135f;
    /// <summary>
    /// Share of the distance to the page's end closed per second, applied frame by frame: a frame
    /// of 1/60 s closes 12/60, a fifth of what remains.
    /// </summary>
    public const float SPRING_PER_SECOND = 12f;
    public const float SWIPE_PAGE_FRACTION = 0.2f;

    public RectTransform? rTransViewport;
    public RectTransform? rTransContent;

    private bool _isLocked;
    private bool _dragging;
    private bool _horizontal;
    private float _velocity;
    private float _dragStartX;
    private Tween? _snap;
    private int _currentPage;

    public int CurrentPage => _currentPage;
    public bool isLocked => _isLocked;
    public float PageWidth => rTransViewport?.rect.width ?? 1080f;

    /// <summary>Standing still: no drag, no glide, no page snap, no spring-back.</summary>
    public bool isStable => !_dragging && MathF.Abs(_velocity) < 1f && (_snap is null || !_snap.IsActive()) && !OutOfBounds(Page);

    public void LockScroll(bool setLock) => _isLocked = setLock;

    private EpisodeMissionList? Page => _currentPage < nestedList.Length ? nestedList[_currentPage] : null;

    private void LayoutPages()
    {
        float w = PageWidth;
        for (int i = 0; i < nestedList.Length; i++)
            if (nestedList[i].transform is RectTransform rt) rt.anchoredPosition = new Vector2(w * i, rt.anchoredPosition.Y);
    }

    /// <summary>Moves the pages so that <paramref name="index"/> is in view.</summary>
    public void SnapToPage(int index, bool animated)
    {
        if (nestedList.Length == 0) return;
        index = Math.Clamp(index, 0, nestedList.Length - 1);
        _currentPage = index;
        _velocity = 0f;
        _snap?.Kill();
        _snap = null;
        if (rTransContent is null) return;
        // Page i lies at PageWidth * i, so the content moves left by the same amount: with a width
        // of 1080, page 1 needs x = -1080.
        float x = -PageWidth * index;
        if (animated) _snap = rTransContent.DOAnchorPosX(x, PAGE_SNAP_SECONDS).SetEase(Ease.OutCubic);
        else rTransContent.anchoredPosition = new Vector2(x, rTransContent.anchoredPosition.Y);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A press stops a glide so the card under the finger can be picked.
        _velocity = 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_isLocked) return;
        _dragging = true;
        _velocity = 0f;
        var d = eventData.position - eventData.pressPosition;
        // Squares avoid signs and a root. A drag of 130 by 100 swipes, as 16900 > 15000; one of
        // 120 by 100 scrolls, as 14400 is less.
        _horizontal = d.X * d.X > 1.5f * d.Y * d.Y;
        _snap?.Kill();
        _snap = null;
        // The content may stand between two pages when a snap was just killed, so the drag starts
        // from its actual x and does not jump.
        _dragStartX = rTransContent?.anchoredPosition.X ?? 0f;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _isLocked) return;
        float scale = Scale();
        if (_horizontal)
        {
            if (rTransContent is null) return;
            float dx = (eventData.position.X - eventData.pressPosition.X) / scale;
            // The content can be pulled 120 units past the first and last page: two pages of 1080
            // give a range of -1200 to 120.
            float x = Math.Clamp(_dragStartX + dx, -PageWidth * (nestedList.Length - 1) - 120f, 120f);
            rTransContent.anchoredPosition = new Vector2(x, rTransContent.anchoredPosition.Y);
        }
        else if (Page is { } page)
        {
            // Screen y grows upward; dragging up shows later cards, whose content y grows.
            float dy = eventData.delta.Y / scale;
            // Past either end the page follows only 40% of the finger's movement, which feels like
            // resistance.
            float y = page.ContentY + (OutOfBounds(page) ? dy * 0.4f : dy);
            page.SetContentY(y);
            // The floor of one millisecond prevents a division by zero when no frame time has
            // passed.
            float dt = Math.Max(Time.deltaTime, 1e-3f);
            _velocity = dy / dt;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        if (!_horizontal) return;
        // Distance from the current page's resting place, negative towards the next page. With a
        // width of 1080 the threshold is 216: -300 moves on a page, -200 snaps back.
        float moved = (rTransContent?.anchoredPosition.X ?? 0f) - (-PageWidth * _currentPage);
        int target = _currentPage;
        if (moved < -PageWidth * SWIPE_PAGE_FRACTION) target++;
        else if (moved > PageWidth * SWIPE_PAGE_FRACTION) target--;
        target = Math.Clamp(target, 0, nestedList.Length - 1);
        SnapToPage(target, animated: true);
        OnFocusChanged(target);
    }

    protected override void Update()
    {
        if (_dragging || Page is not { } page) return;
        float dt = Time.deltaTime;
        if (MathF.Abs(_velocity) >= 1f)
        {
            page.SetContentY(page.ContentY + _velocity * dt);
            // Raising the factor to the power dt makes the glide slow down equally at any frame
            // rate.
            _velocity *= MathF.Pow(FLICK_DECAY_PER_SECOND, dt);
            if (OutOfBounds(page)) _velocity *= MathF.Pow(0.001f, dt);
        }
        else _velocity = 0f;
        // The spring waits until an overshooting glide drops below 200 units per second, then
        // clears the velocity so the two do not compete.
        if (OutOfBounds(page) && MathF.Abs(_velocity) < 200f)
        {
            float target = Math.Clamp(page.ContentY, 0f, page.MaxScroll);
            float y = page.ContentY + (target - page.ContentY) * Math.Min(1f, SPRING_PER_SECOND * dt);
            // Closing a share of the distance would only creep towards the target, so the last
            // half unit is jumped; the page is then in bounds and isStable can become true.
            if (MathF.Abs(y - target) < 0.5f) y = target;
            page.SetContentY(y);
            _velocity = 0f;
        }
    }

    private static bool OutOfBounds(EpisodeMissionList? page) =>
        page is not null && (page.ContentY < -0.01f || page.ContentY > page.MaxScroll + 0.01f);

    /// <summary>
    /// Canvas scale that turns screen distances into content units: at a scale of 2, a 200 pixel
    /// drag moves the content by 100. Falls back to 1 without a usable canvas.
    /// </summary>
    private float Scale()
    {
        var c = GetComponentInParent<Canvas>();
        return c is null || c.scaleFactor <= 0 ? 1f : c.scaleFactor;
    }
}
