using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// One control lifted above the tutorial's dimming: a canvas of its own drawn above the blocker and, when
/// the player should touch it, a raycaster for that canvas. Dropping it removes both, so the control draws
/// and answers exactly as before.
/// </summary>
public sealed class TutorialRaise
{
    public const int RaisedOrder = 301;
    public const int FingerOrder = 302;

    public Canvas? canvas { get; private set; }
    public GraphicRaycaster? receiver { get; private set; }

    private TutorialRaise(Canvas? canvas, GraphicRaycaster? receiver)
    {
        this.canvas = canvas;
        this.receiver = receiver;
    }

    /// <summary>Lifts <paramref name="target"/>; null when there is nothing to lift or it already has a canvas of its own.</summary>
    public static TutorialRaise? Lift(GameObject? target, bool touchable, int order = RaisedOrder)
    {
        if (!EngineObject.IsAlive(target) || target!.GetComponent<Canvas>() is not null) return null;
        var c = target.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = order;
        var r = touchable ? target.AddComponent<GraphicRaycaster>() : null;
        return new TutorialRaise(c, r);
    }

    public void Drop()
    {
        TutorialManager.DestroyComponent(receiver);
        TutorialManager.DestroyComponent(canvas);
        receiver = null;
        canvas = null;
    }
}
