using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

/// <summary>Sets the event system's drag threshold from a physical distance and the screen density.</summary>
public sealed class DragThresholdUtil : Behaviour
{
    public const float inchToCm = 2.54f;
    public float dragThresholdCM = 0.5f;

    // Start rather than Awake, so the scene's value is in place.
    protected override void Start()
    {
        var es = EventSystem.current;
        if (es is null) return;
        es.pixelDragThreshold = (int)(dragThresholdCM * Screen.dpi / inchToCm);
    }
}
