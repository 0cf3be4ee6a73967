/*
 * Turns the frame's input events into calls on UI handlers. ProcessInput takes the events in
 * order; pointer events pass through Prepare, which updates the shared PointerEventData, raycasts
 * and sends enter and exit calls before Press, Move, Release or Scroll does its own work. A press
 * lasts across frames in _pressed and the event data's press and drag fields, until Release or
 * CancelPress clears them. Text and key events go to the selected object, which a press sets or
 * clears.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// Routes the frame's pointer and key events into the UI: raycasts the topmost target, sends press,
/// release, click, enter/exit, the potential-drag/begin/drag/end sequence and scrolls to the nearest
/// handlers up the tree, and typing to the selected field. One pointer only (the mouse is the touch).
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// One instance is reused for all pointer events, so a handler that keeps the reference will
    /// see later values.
    /// </summary>
    private readonly PointerEventData _data = new();
    /// <summary>
    /// Scratch list for HandleEnterExit, kept to avoid allocating on each hover change.
    /// </summary>
    private readonly List<GameObject> _oldChain = new();
    private bool _pressed;
    private Vector2 _lastPosition;

    public EventSystem(EngineRuntime runtime) { _runtime = runtime; }

    /// <summary>The running game's event system.</summary>
    public static EventSystem? current => EngineRuntime.Current?.GetService<EventSystem>();

    public int Order => -900;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;
    /// <summary>When off, pointer and key events are dropped.</summary>
    public bool enabled { get; set; } = true;
    /// <summary>Seconds within which a second press on the same object counts as a double click.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    /// <summary>The object that takes typing (a text field being edited), or null.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The pointer's event data (the one pointer there is).</summary>
    public PointerEventData PointerData => _data;

    /// <summary>True when the pointer is over a raycast target.</summary>
    public bool IsPointerOverGameObject() => RaycastAt(_lastPosition) is not null;

    /// <summary>The object of the topmost raycast target under a window pixel, or null.</summary>
    public GameObject? RaycastAt(Vector2 pixel) => UiSystem.Current?.Raycast(pixel)?.gameObject;

    /// <summary>
    /// The field changes before OnDeselect runs, so a handler that reads the selection sees the new
    /// one, and one that clears an already empty selection returns at the first check. The newly
    /// selected object is not notified.
    /// </summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (currentSelectedGameObject == go) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        if (old is not null) ExecuteEvents.GetHandler<IKeyboardHandler>(old)?.OnDeselect();
    }

    public void ProcessInput()
    {
        var input = _runtime.GetSystem<InputState>();
        if (input is null) return;
        // A selected object that has been deactivated must not go on receiving typing.
        if (currentSelectedGameObject is not null && !currentSelectedGameObject.activeInHierarchy) SetSelectedGameObject(null);
        var events = input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
        {
            // Tested per event because a handler may turn the system off midway; the rest of the
            // frame's events are then dropped and a held press is ended.
            if (!enabled) { CancelPress(); return; }
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Press(e.Position); break;
                case InputEventKind.PointerMove: Move(e.Position); break;
                case InputEventKind.PointerUp: Release(e.Position); break;
                case InputEventKind.Wheel: Scroll(e.Position, e.Wheel); break;
                case InputEventKind.Text: Keyboard()?.OnTextInput(e.Char); break;
                case InputEventKind.KeyDown: Keyboard()?.OnKey(e.Key, e.Ctrl, e.Shift); break;
            }
        }
    }

    /// <summary>
    /// Looked up anew for each event, since an earlier one in the same frame may have changed the
    /// selection.
    /// </summary>
    private IKeyboardHandler? Keyboard() => ExecuteEvents.GetHandler<IKeyboardHandler>(currentSelectedGameObject);

    private GameObject? Prepare(Vector2 pos)
    {
        var d = _data;
        d.Reset();
        // Must come before _lastPosition is overwritten: moving from (10, 10) to (14, 10) gives
        // (4, 0).
        d.delta = pos - _lastPosition;
        d.position = pos;
        _lastPosition = pos;
        var hit = RaycastAt(pos);
        d.pointerCurrentRaycast = hit;
        HandleEnterExit(hit);
        return hit;
    }

    private void Press(Vector2 pos)
    {
        if (_pressed) Release(pos); // a lost release must not leave a stuck press
        var hit = Prepare(pos);
        var d = _data;
        d.delta = Vector2.Zero;
        d.pressPosition = pos;
        d.eligibleForClick = true;
        // Reset before the potential-drag call below, so that a handler there can turn the
        // threshold off for this press.
        d.useDragThreshold = true;
        d.dragging = false;
        _pressed = true;

        var keyboardTarget = ExecuteEvents.GetEventHandler<IKeyboardHandler>(hit);
        // Pressing elsewhere deselects the old field before any pointer-down handler runs, so its
        // OnDeselect has finished by then. Pressing the same field again keeps it selected.
        if (keyboardTarget != currentSelectedGameObject) SetSelectedGameObject(null);

        // Falls back to the nearest click handler, so that an object without a pointer-down
        // handler can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = (float)_runtime.Time.UnscaledTime;
        // Each press restarts the window: presses on one object at 1.00, 1.20 and 1.45 s count 1,
        // 2, 3 with the default 0.3 s.
        if (pressed is not null && pressed == d.lastPress && now - d.clickTime < doubleClickTime) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.pointerPress = pressed;
        d.rawPointerPress = hit;
        // This may be an ancestor of the pressed object, such as a draggable list around a button;
        // Move settles which of the two keeps the press.
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
        if (keyboardTarget is not null) SetSelectedGameObject(keyboardTarget);
    }

    private void Move(Vector2 pos)
    {
        Prepare(pos);
        if (!_pressed) return;
        var d = _data;
        if (d.pointerDrag is null) return;
        if (!d.dragging && d.IsPointerMoving())
        {
            float t = pixelDragThreshold;
            // Squares avoid a root, and the distance is taken from the press point, not the last
            // event. With threshold 10, an offset of (6, 8) gives 100 and starts the drag; (6, 7)
            // gives 85 and does not.
            bool past = !d.useDragThreshold || (d.pressPosition - pos).LengthSquared() >= t * t;
            if (past)
            {
                // Sent before dragging is set, so the begin handler still sees it as false.
                ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
                d.dragging = true;
                // When another object takes the drag, the pressed one gets its pointer-up now and
                // loses the click. If both are the same object, the press stays and a click is
                // still possible on release.
                if (d.pointerPress is not null && d.pointerPress != d.pointerDrag)
                {
                    ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
                    d.eligibleForClick = false;
                    d.pointerPress = null;
                    d.rawPointerPress = null;
                }
            }
        }
        // The movement that begins the drag also delivers its first drag step.
        if (d.dragging && d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    private void Release(Vector2 pos)
    {
        if (!_pressed) { Prepare(pos); return; }
        if (pos != _lastPosition) Move(pos); // the last movement counts as a drag step
        var hit = Prepare(pos);
        var d = _data;
        d.delta = Vector2.Zero;
        _pressed = false;
        // The pressed object gets pointer-up wherever the pointer is released, and before any
        // click.
        if (d.pointerPress is not null) ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // A click needs the nearest click handler under the release to be the pressed object.
        // Sliding between two children of one button still clicks; releasing outside it does not.
        if (d.pointerPress is not null && d.pointerPress == clickTarget && d.eligibleForClick)
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerClickHandler);
        // Null if a drag took the press over, so the next press counts as a first click.
        d.lastPress = d.pointerPress;
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        // Runs after the press fields are cleared but while dragging is still true.
        if (d.pointerDrag is not null && d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        d.dragging = false;
        d.pointerDrag = null;
    }

    /// <summary>
    /// Ends a press without a click: the pressed object gets pointer-up and a running drag gets its
    /// end call, so neither is left waiting for a release.
    /// </summary>
    private void CancelPress()
    {
        if (!_pressed) return;
        _pressed = false;
        var d = _data;
        if (d.pointerPress is not null) ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        if (d.pointerDrag is not null && d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        d.pointerPress = null; d.pointerDrag = null; d.dragging = false; d.eligibleForClick = false;
    }

    private void Scroll(Vector2 pos, Vector2 wheel)
    {
        var hit = Prepare(pos);
        _data.scrollDelta = wheel;
        ExecuteEvents.ExecuteHierarchy(hit, _data, ExecuteEvents.scrollHandler);
        // Cleared so that later pointer events do not carry this wheel movement.
        _data.scrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Moving from button A to button B in one panel exits A and enters B, while the panel, their
    /// common ancestor, gets neither call. With no new target there is no common ancestor, so the
    /// whole old chain exits.
    /// </summary>
    private void HandleEnterExit(GameObject? newEnter)
    {
        var d = _data;
        var old = d.pointerEnter;
        if (old == newEnter) return;
        _oldChain.Clear();
        for (var t = old?.transform; t is not null; t = t.parent) _oldChain.Add(t.gameObject);
        GameObject? common = null;
        for (var t = newEnter?.transform; t is not null; t = t.parent)
            if (_oldChain.Contains(t.gameObject)) { common = t.gameObject; break; }
        foreach (var go in _oldChain)
        {
            if (go == common) break;
            ExecuteEvents.Execute(go, d, ExecuteEvents.pointerExitHandler);
        }
        // Changed between the two passes: exit handlers still see the old object in pointerEnter,
        // enter handlers the new one.
        d.pointerEnter = newEnter;
        // Enter calls run from the hit object upwards, stopping below the common ancestor.
        for (var t = newEnter?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == common) break;
            ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerEnterHandler);
        }
    }
}
