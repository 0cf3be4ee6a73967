/*
 * Builds three widget trees in code, each wrapped in a Template that holds its build method. Each
 * builder follows the same order: create the root, switch it off, add the children, add the
 * component, fill its fields, then switch the root on. The fields must be filled before that last
 * step, since the components' start-up code reads them. Texts set by the components at run time
 * start out empty here.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Templates of the shared widgets: the warning sign, the tooltip bubble and the dialogue board.</summary>
public static class WidgetTemplates
{
    public static readonly Template WarningSign = new("WarningSign", BuildWarningSign);
    public static readonly Template ToolTip = new("ToolTip", BuildToolTip);
    public static readonly Template ScriptPanel = new("ScriptPanel", BuildScriptPanel);

    private static GameObject BuildWarningSign(Transform? parent)
    {
        var root = UiFactory.CreateRect("WarningSign", parent!, new Vector2(860, 620));
        // Off while it is put together: WarningSign.Awake hooks btnReload only if the field is
        // already set, so waking earlier would leave the retry button dead.
        root.gameObject.SetActive(false);
        UiKit.Badge("Icon", root, UiPalette.Coral, "!", ring: 170, dot: 116, glyphSize: 72, ringAlpha: 0.15f).At(0, 200);
        var title = UiKit.Title("tfTitle", root, LocalizationText.GetText("Error_Title_No_Connection"), UiFontSize.PopupTitle).At(0, 50);
        var desc = UiKit.Body("tfDescription", root, "", UiFontSize.Message, UiPalette.Muted, 760, 160).At(0, -80);
        var reload = UiKit.PillButton("btnReload", root, LocalizationText.GetText("Retry"), new Vector2(480, 120), UiPalette.Teal).At(0, -250);
        // As a type argument the name means the component class, not the static Template field of
        // the same name above.
        var sign = root.gameObject.AddComponent<WarningSign>();
        sign.tfTitle = title;
        sign.tfDescription = desc;
        sign.btnReload = reload;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    private static GameObject BuildToolTip(Transform? parent)
    {
        var root = UiFactory.CreateRect("ToolTip", parent!, new Vector2(10, 10));
        root.gameObject.SetActive(false);
        // ToolTip.Place reads this size to decide above or below and to keep the bubble on screen,
        // and its fixed 88.5 pointer offset suits the height of 150: 75 to the edge plus half the
        // 30 high tip, less 1.5 of overlap. Change them together.
        var panel = UiFactory.CreateImage("transPanel", root, LookSprites.RoundedExact(new Vector2(560, 150), 36), UiPalette.Charcoal, new Vector2(560, 150));
        // A child of the panel, so it moves along when Place pushes the bubble sideways; Place
        // then shifts it back by the same amount, up to 230 (560 / 2 - 50), to keep it pointing at
        // the anchor.
        var tip = UiFactory.CreateImage("transTip", panel.transform, LookSprites.TriangleUp(48, 30), UiPalette.Charcoal, new Vector2(48, 30));
        var text = UiKit.Body("tfScript", panel.transform, "", 36, Color.white, 500, 130);
        // A bubble only tells: taps go through it to whatever is under it.
        panel.raycastTarget = tip.raycastTarget = text.raycastTarget = false;
        var anim = root.gameObject.AddComponent<Animator>();
        // Set while the root is off, so the animator enters its default state only on activation,
        // when the objects its curves look up by path exist.
        anim.runtimeAnimatorController = ToolTipAnimations.Controller();
        var tooltip = root.gameObject.AddComponent<ToolTip>();
        tooltip.tfScript = text;
        tooltip.transPanel = panel.rectTransform;
        tooltip.transTip = tip.rectTransform;
        tooltip.animTooltip = anim;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    private static GameObject BuildScriptPanel(Transform? parent)
    {
        // Tall enough to hold the whole card and the host's badge over its corner, so sliding down by its own
        // height takes all of it off screen.
        var root = UiFactory.CreateRect("ScriptPanel", parent!, new Vector2(1080, 660));
        // Anchors and pivot at the bottom centre make anchored Y 0 stand the board on its parent's
        // lower edge and -660 put it wholly below, which are the two ends ScriptPanel slides
        // between.
        root.anchorMin = new Vector2(0.5f, 0);
        root.anchorMax = new Vector2(0.5f, 0);
        root.pivot = new Vector2(0.5f, 0);
        root.gameObject.SetActive(false);
        var card = UiKit.Card("Board", root, new Vector2(1000, 360));
        ((RectTransform)card.transform.parent!).anchoredPosition = new Vector2(0, 80);
        var text = UiKit.Body("tfScript", card.transform, "", 40, UiPalette.Charcoal, 820, 200).At(30, 40);
        // The host: a small portrait badge on the board's corner, so the words read as someone speaking.
        var host = UiFactory.CreateImage("imgHost", card.transform, LookSprites.Circle(120), UiPalette.Teal, new Vector2(120, 120)).At(-440, 170);
        host.raycastTarget = false;
        UiKit.Icon("Icon", host.transform, UiArt.Get("UI_Tab_Profile"), 72);
        var next = UiKit.PillButton("btnContinue", card.transform, LocalizationText.GetText("Continue"), new Vector2(300, 96), UiPalette.Teal, null, 40).At(330, -110);
        var panel = root.gameObject.AddComponent<ScriptPanel>();
        panel.tfScript = text;
        // Same spot as the text's starting position above; without the button the line drops 40
        // units to use the freed room.
        panel.textWithButton = new Vector2(30, 40);
        panel.textAlone = new Vector2(30, 0);
        panel.btnContinue = next;
        panel.rTrans = root;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }
}
