using Velmora.Engine.UI;

// Routing of pointer events between a nested list, its parent and their scroll handlers.
public abstract partial class BaseList :
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler,
    IScrollHandler
{
    /// <summary>A gesture is horizontal when dx² exceeds this many times dy².</summary>
    public const float HorizontalGestureRatio = 1.5f;

    /// <summary>True while this nested list owns the current drag.</summary>
    public bool isMyDirection => _bIsMyDirection;

    private bool PassesToParent => parentList is not null && (!_bHasCrossedDirections || !_bIsMyDirection);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (parentList is not null && !_bHasCrossedDirections) parentList.ListInitializePotentialDrag(eventData);
        else ListInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (parentList is null) { ListBeginDrag(eventData); return; }
        if (!_bHasCrossedDirections) { parentList.ListBeginDrag(eventData); return; }

        if (scrollHandler is { isMoving: true }) _bIsMyDirection = true;
        else if (parentList.scrollHandler is { isMoving: true }) _bIsMyDirection = false;
        else
        {
            var d = eventData.delta;
            if (d.X == 0 && d.Y == 0) d = eventData.position - eventData.pressPosition;
            bool horizontal = d.X * d.X > HorizontalGestureRatio * d.Y * d.Y;
            _bIsMyDirection = horizontal != scrollParam.isVertical;
        }
        if (_bIsMyDirection) ListBeginDrag(eventData);
        else parentList.ListBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (PassesToParent) parentList!.ListDrag(eventData);
        else ListDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (PassesToParent) parentList!.ListEndDrag(eventData);
        else ListEndDrag(eventData);
    }

    /// <summary>Base: the parent's handler and then the own handler freeze where they are.</summary>
    public virtual void ListInitializePotentialDrag(PointerEventData eventData)
    {
        parentList?.scrollHandler?.OnInitializePotentialDrag(eventData, false);
        scrollHandler?.OnInitializePotentialDrag(eventData, false);
    }

    public virtual void ListBeginDrag(PointerEventData eventData) => scrollHandler?.OnBeginDrag(eventData, false);
    public virtual void ListDrag(PointerEventData eventData) => scrollHandler?.OnDrag(eventData, false, name);
    public virtual void ListEndDrag(PointerEventData eventData) => scrollHandler?.OnEndDrag(eventData, false);

    /// <summary>The mouse wheel: a nested list that runs along its parent leaves it to the parent.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        float notches = eventData.scrollDelta.Y != 0 ? eventData.scrollDelta.Y : eventData.scrollDelta.X;
        if (parentList is not null && !_bHasCrossedDirections) { parentList.ListScroll(notches); return; }
        // The wheel runs along this list, so it owns the motion it starts (a nested list is pumped only then).
        if (parentList is not null) _bIsMyDirection = true;
        ListScroll(notches);
    }

    public virtual void ListScroll(float notches) => scrollHandler?.OnWheel(notches, false);

    // The list takes presses on its own background, so a tap that stops a glide there also lets it settle.
    public virtual void OnPointerDown(PointerEventData eventData) { }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!eventData.dragging) OnPointUpWithoutDrag();
    }

    /// <summary>A press on the list that ended without a drag.</summary>
    protected virtual void OnPointUpWithoutDrag() => ListPointUp();
}
