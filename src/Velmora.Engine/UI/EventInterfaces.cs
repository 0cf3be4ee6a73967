/*
 * Contracts a component implements to receive UI events. ExecuteEvents matches them by interface
 * type among an object's components, so no registration is needed, and skips inactive objects and
 * disabled behaviours.
 */
namespace Velmora.Engine.UI;

/// <summary>Marker of every pointer event handler kind.</summary>
public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
/// <summary>
/// The matching press may have been ignored, so Selectable releases only when its own pressed flag
/// is set.
/// </summary>
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
/// <summary>
/// Execute skips disabled behaviours, so Selectable also clears its hover flag in OnDisable rather
/// than relying on this call.
/// </summary>
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Receives typed characters and keys while it is the selected object (text fields).</summary>
public interface IKeyboardHandler : IEventSystemHandler
{
    /// <summary>
    /// Carries one UTF-16 unit, so a character above U+FFFF cannot fit in one call.
    /// </summary>
    void OnTextInput(char c);
    void OnKey(Input.Key key, bool ctrl, bool shift);
    void OnDeselect();
}
