using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>
/// The toast's look: white text on an opaque charcoal pill with a soft shadow, fading with the text, on a canvas
/// above the screens and below the popups.
/// </summary>
public static class ToastView
{
    public const int SortingOrder = 400;

    public static void BuildDefault(ToastMessageManager manager)
    {
        var canvas = UiFactory.CreateCanvas("ToastCanvas", SortingOrder);
        canvas.transform.SetParent(manager.transform, false);
        var area = UiFactory.CreateRect("ToastArea", canvas.transform, new Vector2(1080, 400));
        manager.tfMessage = MakeText(area);
    }

    public static Text MakeText(Transform parent)
    {
        var t = UiFactory.CreateText("tfMessage", parent, "", 40, Color.white, Font.Display, TextAnchor.MiddleCenter, new Vector2(860, 110));
        // A dark pill with a soft shadow: it reads as a message above the screen, never as part of a card.
        var shadow = UiFactory.CreateImage("Shadow", t.transform, LookSprites.RoundedExact(new Vector2(880, 130), 65), UiPalette.Shadow, new Vector2(880, 130));
        shadow.rectTransform.anchoredPosition = new Vector2(0, -8);
        shadow.raycastTarget = false;
        var pill = UiFactory.CreateImage("Backdrop", t.transform, LookSprites.RoundedExact(new Vector2(860, 110), 55), UiPalette.Charcoal, new Vector2(860, 110));
        pill.raycastTarget = false;
        var label = UiFactory.CreateText("Label", t.transform, "", 40, Color.white, Font.Display, TextAnchor.MiddleCenter, new Vector2(820, 110));
        var follow = t.gameObject.AddComponent<Mirror>();
        follow.source = t;
        follow.shadow = shadow;
        follow.backdrop = pill;
        follow.label = label;
        return t;
    }

    public static Text CloneText(Text template, Transform parent) => MakeText(parent);

    /// <summary>
    /// Children draw over their parent, so the backdrop would hide the text: a label on top repeats the
    /// text, and both follow its alpha, so the whole toast fades together.
    /// </summary>
    public sealed class Mirror : Behaviour
    {
        public Text? source;
        public Graphic? backdrop;
        public Graphic? shadow;
        public Text? label;

        protected override void LateUpdate()
        {
            if (source is null || backdrop is null || label is null) return;
            float a = source.color.a;
            backdrop.color = backdrop.color.WithAlpha(a);
            if (shadow is not null) shadow.color = shadow.color.WithAlpha(a * UiPalette.Shadow.a);
            label.color = label.color.WithAlpha(a);
            label.text = source.text;
        }
    }
}
