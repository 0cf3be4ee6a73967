// Builder: scenes/design/UIDecoitemPurchaseBuilder.cs
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// A tap area inside a pressable card (the purchase banner): it takes the press itself and reports a
/// release that did not drag, so the card under it neither shrinks nor takes the tap.
/// </summary>
public class PressTarget : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? onTap;
    private bool _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        transform.DOKill();
        transform.DOScale(0.96f, 0.1f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bool tap = _pressed && !eventData.dragging;
        _pressed = false;
        transform.DOKill();
        transform.DOScale(1f, 0.12f);
        if (tap) onTap?.Invoke();
    }

    protected override void OnDisable()
    {
        _pressed = false;
        transform.DOKill();
        transform.localScale = System.Numerics.Vector3.One;
    }
}
