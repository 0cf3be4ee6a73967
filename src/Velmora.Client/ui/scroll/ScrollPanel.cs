using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// A free vertical scroll area (no rows): a subclass says how large the content is, the panel builds a
/// handler and feeds it the pointer events and a step per frame.
/// </summary>
public class ScrollPanel : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? rTransContent;
    public RectTransform? rTransViewport;
    public ScrollParam scrollParam = new();
    public BaseScrollHandler? scrollHandler;
    public Vector2 contentSize;
    private readonly ListDescription _description = new() { nTotalItemCount = 1 };

    /// <summary>Gives <see cref="contentSize"/>; the default is the content rectangle's own size.</summary>
    protected virtual void SetContentSize()
    {
        if (rTransContent is not null) contentSize = rTransContent.rect.size;
    }

    public void SetScroll()
    {
        if (rTransContent is null || rTransViewport is null) return;
        SetContentSize();
        scrollHandler = new VerticalScrollHandler();
        scrollHandler.InitScroll(contentSize, rTransContent, rTransViewport, scrollParam, _description, null, null);
    }

    protected override void Update() => scrollHandler?.UpdateFromList(false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => scrollHandler?.OnInitializePotentialDrag(eventData, false);
    public void OnBeginDrag(PointerEventData eventData) => scrollHandler?.OnBeginDrag(eventData, false);
    public void OnDrag(PointerEventData eventData) => scrollHandler?.OnDrag(eventData, false);
    public void OnEndDrag(PointerEventData eventData) => scrollHandler?.OnEndDrag(eventData, false);
}
