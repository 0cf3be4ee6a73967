using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// A row that reacts to a press: it shrinks slightly while held and clicks on release, but only when the
/// list is at rest; a release on a moving list stops the list instead of clicking.
/// </summary>
public class InteractableListItem : BaseListItem, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.98f;
    public const float PressDuration = 0.2f;
    public const float ReleaseDuration = 0.15f;

    protected Tween? _currentTween;

    /// <summary>Base: the row becomes the list's focused one.</summary>
    public virtual void OnItemClicked() => parentList?.SetFocusedListItem(identifier);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (parentList is null || parentList.isMoving) return;
        _currentTween?.Kill();
        _currentTween = transform.DOScale(PressedScale, PressDuration);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _currentTween?.Kill();
        _currentTween = transform.DOScale(1f, ReleaseDuration);
        if (eventData.dragging || parentList is null) return;
        if (parentList.isStable) OnItemClicked();
        else parentList.ListPointUp();
    }

    protected override void OnDisable()
    {
        // A recycled row must not finish an old press animation on its next data.
        _currentTween?.Kill();
        _currentTween = null;
    }
}
