using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The tutorial's layer, built under the driver on first use: its own canvas above the popups, a soft
/// dim, a full-screen touch catcher, the finger, the dialogue board and the tooltip template.
/// </summary>
public static class TutorialLayerBuilder
{
    public const int SortingOrder = 300;
    /// <summary>Above the lifted controls (301) and the finger (302).</summary>
    public const int WordsOrder = 303;
    private static readonly Vector2 HandSize = new(150, 180);
    // Where the fingertip sits in the hand picture, as a fraction from its bottom left.
    private static readonly Vector2 TipPivot = new(62f / 160f, 1f - 12f / 192f);

    public static readonly Template Finger = new("TutoFinger", BuildFinger);

    public static void Build(TutorialManager owner)
    {
        UiArt.EnsureBuilt();
        var canvas = UiFactory.CreateCanvas("TutorialCanvas", SortingOrder);
        canvas.transform.SetParent(owner.transform, false);
        var container = UiFactory.CreateStretched("goContainer", canvas.transform);
        container.gameObject.SetActive(false);

        var blocker = UiKit.Image("imgBlocker", container, null, UiPalette.Charcoal.WithAlpha(0f)).Stretch();
        var full = UiKit.Image("btnFull", container, null, Color.white.WithAlpha(0f), raycast: true).Stretch();
        var button = full.gameObject.AddComponent<Button>();
        var finger = Finger.Instantiate(container);
        finger.SetActive(false);
        // The host's words and tooltips stay readable over whatever a step lifts above the dim.
        var words = UiFactory.CreateStretched("goWords", container);
        var wordsCanvas = words.gameObject.AddComponent<Canvas>();
        wordsCanvas.overrideSorting = true;
        wordsCanvas.sortingOrder = WordsOrder;
        words.gameObject.AddComponent<GraphicRaycaster>();
        var board = WidgetTemplates.ScriptPanel.Instantiate(words);

        owner.imgBlocker = blocker;
        owner.btnFull = button;
        owner.panelScript = board.GetComponent<ScriptPanel>();
        owner.animFinger = finger.GetComponent<Animator>();
        owner.fingerTemplate = Finger;
        owner.tooltipTemplate = WidgetTemplates.ToolTip;
        owner.goContainer = container.gameObject;
        owner.transWords = words;
    }

    private static GameObject BuildFinger(Transform? parent)
    {
        var root = UiFactory.CreateRect("TutoFinger", parent!, Vector2.Zero);
        root.gameObject.SetActive(false);
        var ripple = UiKit.Image("Ripple", root, Shapes.Ring(120, 0.78f), Color.white.WithAlpha(0f));
        ripple.rectTransform.sizeDelta = new Vector2(110, 110);
        var hand = UiKit.Image("Hand", root, UiArt.Get("UI_Icon_Finger"), Color.white);
        hand.rectTransform.sizeDelta = HandSize;
        hand.rectTransform.pivot = TipPivot;
        hand.rectTransform.anchoredPosition = Vector2.Zero;
        var anim = root.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = TutorialFingerClips.Controller();
        root.gameObject.SetActive(true);
        return root.gameObject;
    }
}
