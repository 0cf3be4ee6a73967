using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>What a pointer event carries. Positions are window pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; } = -1;
    public Vector2 position { get; set; }
    /// <summary>Movement since the previous event.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    /// <summary>Wheel movement (y up, notches).</summary>
    public Vector2 scrollDelta { get; set; }
    /// <summary>The object that got the press (down handler, else click handler), or null.</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object the press first hit, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object under the pointer when this event was raised.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public GameObject? lastPress { get; internal set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    /// <summary>Set false in initialise-potential-drag to start dragging on the first move.</summary>
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; set; }
    /// <summary>Set by a handler to stop further use of the event by the toolkit.</summary>
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
