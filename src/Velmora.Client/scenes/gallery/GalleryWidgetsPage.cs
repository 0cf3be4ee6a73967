/*
 * Lays out the kit's basic widgets in four titled blocks, from buttons down to a text field, at
 * coordinates set by hand. Build does it in one pass, using GalleryKit for things hung from the
 * top of the page and UiFactory for the parts inside them. Two labels give feedback: one counts
 * button taps, the other repeats what was entered in the field. Their listeners capture local
 * variables, so the class keeps no state of its own.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static GalleryKit;

/// <summary>Buttons in every look, the text sizes, panels with grade frames, tags and a text field.</summary>
internal static class GalleryWidgetsPage
{
    public static void Build(RectTransform page)
    {
        Title(page, "Buttons", -40);
        Button(page, "BtnPrimary", "Play", -350, -130, 300, 120, UiPalette.Teal);
        Button(page, "BtnCoral", "Buy (5)", 0, -130, 300, 120, UiPalette.Coral);
        Button(page, "BtnHoney", "Claim", 350, -130, 300, 120, UiPalette.HoneyBright);
        Button(page, "BtnGhost", "Cancel", -350, -270, 300, 120, UiPalette.SandDark, UiPalette.Charcoal);
        var disabled = Button(page, "BtnDisabled", "Done", 0, -270, 300, 120, UiPalette.Teal);
        disabled.interactable = false;
        // Made through UiFactory because the Button helper always uses the UI_Button sprite. The
        // label is null since an icon child takes its place, and the position has to be set
        // separately.
        var round = UiFactory.CreateButton("BtnBack", page, UiArt.Get("UI_Circle"), new Vector2(110, 110), null, tint: UiPalette.SandDark);
        TopAnchored(round.GetComponent<Image>()!.rectTransform, 260, -270);
        var back = UiFactory.CreateImage("Icon", round.transform, UiArt.Get("UI_Icon_Back"), UiPalette.Charcoal, new Vector2(60, 60));
        // Lets a tap on the icon reach the round button under it.
        back.raycastTarget = false;
        var close = UiFactory.CreateButton("BtnClose", page, UiArt.Get("UI_Circle"), new Vector2(110, 110), null, tint: UiPalette.Charcoal);
        TopAnchored(close.GetComponent<Image>()!.rectTransform, 420, -270);
        UiFactory.CreateImage("Icon", close.transform, UiArt.Get("UI_Icon_Close"), UiPalette.Ivory, new Vector2(56, 56)).raycastTarget = false;
        var counter = Label(page, "Taps: 0", 0, -365, 28, UiPalette.Muted);
        // One variable shared by all the listeners below, so the count covers the buttons
        // together.
        int taps = 0;
        // The names have to match those given above: FindDeep's result is used without a null
        // check, so a renamed button would throw here while the page is built. BtnDisabled is left
        // out. The count goes up before it is printed, so a first tap on "Buy (5)" shows "Taps: 1
        // (BtnCoral)".
        foreach (var n in new[] { "BtnPrimary", "BtnCoral", "BtnHoney", "BtnGhost", "BtnBack", "BtnClose" })
            page.FindDeep(n)!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => counter.text = $"Taps: {++taps} ({n})");

        Title(page, "Text", -430);
        // The x value places the middle of the box, not the start of the text. A box 980 wide at 0
        // starts at -490, the left edge that the lines of this block share.
        Label(page, "Display 72 · $2,480", -490 + 490, -505, 72, UiPalette.Charcoal, Font.Display, 980, TextAnchor.MiddleLeft);
        Label(page, "Display 48 · Season 3", 0, -585, 48, UiPalette.Teal, Font.Display, 980, TextAnchor.MiddleLeft);
        var semi = Label(page, "Body semibold 36 · Living room makeover", 0, -650, 36, UiPalette.Charcoal, Font.Body, 980, TextAnchor.MiddleLeft);
        semi.fontStyle = FontStyle.Bold;
        var para = Label(page, "Body 30, wrapped with line spacing 1.15: the client wants a calm reading corner with warm light, a soft rug and one bold piece of art over the sofa.", 0, -750, 30, UiPalette.Charcoal, Font.Body, 980, TextAnchor.UpperLeft);
        para.lineSpacing = 1.15f;
        // Replaces the one-line height of 45 that Label gave, 30 * 1.5. It has to run after the
        // line spacing is set, because the preferred height depends on it.
        para.rectTransform.sizeDelta = new Vector2(980, para.preferredHeight + 4);
        Label(page, "Missing glyphs show a box: ☃ 漢字", 0, -850, 30, UiPalette.Muted, Font.Body, 980, TextAnchor.MiddleLeft);

        Title(page, "Panels and grade frames", -920);
        // The palette's grade colours and the inline names are both read by g, so each needs at
        // least five entries. Centres run from -400 to 400 in steps of 200, which leaves 30
        // between cards 170 wide.
        for (int g = 0; g < 5; g++)
        {
            float x = -400 + g * 200;
            var card = Card(page, "GradeCard" + (g + 1), x, -1040, 170, 200, UiPalette.Ivory);
            var frame = UiFactory.CreateImage("Frame", card.transform, UiArt.Get("UI_Outline_32"), UiPalette.Grades[g]);
            // Stretched instead of sized, so the outline follows the card if its size changes.
            frame.rectTransform.StretchToParent();
            frame.raycastTarget = false;
            var band = UiFactory.CreateImage("Band", card.transform, UiArt.Get("UI_Square"), UiPalette.Grades[g], new Vector2(150, 10));
            band.rectTransform.anchoredPosition = new Vector2(0, -40);
            var name = UiFactory.CreateText("Grade", card.transform, new[] { "Basic", "Classic", "Deluxe", "Super", "Premium" }[g], 26, UiPalette.Grades[g], Font.Display, TextAnchor.MiddleCenter, new Vector2(160, 40));
            name.rectTransform.anchoredPosition = new Vector2(0, -70);
            var icon = UiFactory.CreateImage("Coin", card.transform, UiArt.Get("UI_Icon_value2"), null, new Vector2(56, 56));
            icon.rectTransform.anchoredPosition = new Vector2(0, 30);
        }
        // Two images with text that show a chosen and an unchosen filter; they have no Button
        // component and do not react to taps.
        var pill = UiFactory.CreateImage("PillAll", page, UiArt.Get("UI_Pill"), UiPalette.Charcoal, new Vector2(220, 76));
        TopAnchored(pill.rectTransform, -380, -1270);
        UiFactory.CreateText("Text", pill.transform, "All items", 30, UiPalette.Ivory, Font.Display).rectTransform.StretchToParent();
        var pill2 = UiFactory.CreateImage("PillMine", page, UiArt.Get("UI_Pill"), UiPalette.SandDark, new Vector2(220, 76));
        TopAnchored(pill2.rectTransform, -140, -1270);
        UiFactory.CreateText("Text", pill2.transform, "My items", 30, UiPalette.Muted, Font.Display).rectTransform.StretchToParent();
        Icon(page, "UI_Icon_Sale", 90, -1270, 140);
        Icon(page, "UI_Icon_Alert", 210, -1270, 56);
        Icon(page, "UI_Slot_Plus", 340, -1270, 120);

        Title(page, "Text field", -1350);
        // The card is both the field's background and, further down, the object that carries the
        // InputField.
        var fieldBg = Card(page, "NameField", 0, -1440, 980, 110, UiPalette.Ivory);
        var outline = UiFactory.CreateImage("Outline", fieldBg.transform, UiArt.Get("UI_Outline_32"), UiPalette.SandDark);
        outline.rectTransform.StretchToParent();
        outline.raycastTarget = false;
        var text = UiFactory.CreateText("Text", fieldBg.transform, "", 36, UiPalette.Charcoal, Font.Body, TextAnchor.MiddleLeft);
        text.rectTransform.StretchToParent();
        // Insets the text by 40 on both sides to keep it off the outline. The placeholder uses the
        // same left inset, so typed text starts where the hint did.
        text.rectTransform.offsetMin = new Vector2(40, 0); text.rectTransform.offsetMax = new Vector2(-40, 0);
        var placeholder = UiFactory.CreateText("Placeholder", fieldBg.transform, "Your designer name (12 letters)", 36, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft);
        placeholder.rectTransform.StretchToParent();
        placeholder.rectTransform.offsetMin = new Vector2(40, 0);
        var field = fieldBg.gameObject.AddComponent<InputField>();
        // The field works through these two texts, which therefore have to exist before it is
        // wired up.
        field.textComponent = text;
        field.placeholder = placeholder;
        // The placeholder text names this limit, so change both together.
        field.characterLimit = 12;
        // A scale of 1 keeps the field at full size while pressed; the gallery's tabs, for
        // comparison, shrink to 0.92.
        field.pressedScale = 1f;
        var echo = Label(page, "End edit: –", 0, -1530, 28, UiPalette.Muted, Font.Body, 980);
        // The quotes make an empty entry visible, as End edit: "".
        field.onEndEdit.AddListener(s => echo.text = $"End edit: \"{s}\"");
    }
}
