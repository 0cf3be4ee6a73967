/*
 * Lays out the widget samples from top to bottom at fixed offsets from the page's top centre:
 * buttons, text sizes, grade cards with pills and icons, and a text field. Nothing flows
 * automatically, so making one section taller means moving all those below it. Two parts respond
 * to input through closures over labels: the tap counter under the buttons and the line that
 * repeats what was entered in the text field. Build runs once per page and keeps no fields; the
 * handlers hold what they need.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Buttons in every look, the text sizes, panels with grade frames, tags and a text field.</summary>
internal static class GalleryWidgetsPage
{
    public static void Build(RectTransform page)
    {
        UiKit.SectionTitle("Title_Buttons", page, "Buttons").At(0, -40, TopCenter);
        UiKit.Button("BtnPrimary", page, "Play", new Vector2(300, 120), UiPalette.Teal).At(-350, -130, TopCenter);
        UiKit.Button("BtnCoral", page, "Buy (5)", new Vector2(300, 120), UiPalette.Coral).At(0, -130, TopCenter);
        UiKit.Button("BtnHoney", page, "Claim", new Vector2(300, 120), UiPalette.HoneyBright).At(350, -130, TopCenter);
        UiKit.Button("BtnGhost", page, "Cancel", new Vector2(300, 120), UiPalette.SandDark, UiPalette.Charcoal).At(-350, -270, TopCenter);
        var disabled = UiKit.Button("BtnDisabled", page, "Done", new Vector2(300, 120), UiPalette.Teal).At(0, -270, TopCenter);
        // Shows the look of a button that cannot be used. It is also left out of the tap counter's
        // list below.
        disabled.interactable = false;
        var round = UiFactory.CreateButton("BtnBack", page, UiArt.Get("UI_Circle"), new Vector2(110, 110), null, tint: UiPalette.SandDark);
        // CreateButton returns the button, so the position is set through the Image on the same
        // object, which must exist.
        round.GetComponent<Image>()!.rectTransform.At(260, -270, TopCenter);
        var back = UiFactory.CreateImage("Icon", round.transform, UiArt.Get("UI_Icon_Back"), UiPalette.Charcoal, new Vector2(60, 60));
        // The icon covers the middle of the button; with raycasts off, presses there reach the
        // button itself.
        back.raycastTarget = false;
        var close = UiFactory.CreateButton("BtnClose", page, UiArt.Get("UI_Circle"), new Vector2(110, 110), null, tint: UiPalette.Charcoal);
        close.GetComponent<Image>()!.rectTransform.At(420, -270, TopCenter);
        UiFactory.CreateImage("Icon", close.transform, UiArt.Get("UI_Icon_Close"), UiPalette.Ivory, new Vector2(56, 56)).raycastTarget = false;
        var counter = UiKit.Label("Label_Taps: 0", page, "Taps: 0", 28, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(300, 28 * 1.5f)).At(0, -365, TopCenter);
        // One variable captured by all the handlers, so the count runs across the buttons. Tapping
        // Play and then Claim shows "Taps: 1 (BtnPrimary)" and then "Taps: 2 (BtnHoney)".
        int taps = 0;
        // The buttons are looked up by object name, so these strings must match the names used
        // above and the loop must come after the buttons are made. A name that is not found fails
        // here, while the page is being built. Unlike a for counter, n is a new variable on each
        // pass and can be captured directly.
        foreach (var n in new[] { "BtnPrimary", "BtnCoral", "BtnHoney", "BtnGhost", "BtnBack", "BtnClose" })
            page.FindDeep(n)!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => counter.text = $"Taps: {++taps} ({n})");

        UiKit.SectionTitle("Title_Text", page, "Text").At(0, -430, TopCenter);
        // The label's height is 1.5 times the font size, here 108, as for the other labels. The x
        // sum comes to 0, so the box is centred and MiddleLeft aligns its text with the lines
        // below.
        UiKit.Label("Label_Display 72 · $2,480", page, "Display 72 · $2,480", 72, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(980, 72 * 1.5f)).At(-490 + 490, -505, TopCenter);
        UiKit.Label("Label_Display 48 · Season 3", page, "Display 48 · Season 3", 48, UiPalette.Teal, Font.Display, TextAnchor.MiddleLeft, new Vector2(980, 48 * 1.5f)).At(0, -585, TopCenter);
        var semi = UiKit.Label("Label_Body semibold 36 · Living room makeover", page, "Body semibold 36 · Living room makeover", 36, UiPalette.Charcoal, Font.Body, TextAnchor.MiddleLeft, new Vector2(980, 36 * 1.5f)).At(0, -650, TopCenter);
        semi.fontStyle = FontStyle.Bold;
        var para = UiKit.Label("Label_Body 30, wrapped with line spacing 1.15: the client wants a calm reading corner with warm light, a soft rug and one bold piece of art over the sofa.", page, "Body 30, wrapped with line spacing 1.15: the client wants a calm reading corner with warm light, a soft rug and one bold piece of art over the sofa.", 30, UiPalette.Charcoal, Font.Body, TextAnchor.UpperLeft, new Vector2(980, 30 * 1.5f)).At(0, -750, TopCenter);
        // Wrapping and line spacing both affect how tall the text becomes, so they are set before
        // preferredHeight is read. The single-line height given at creation is then replaced by
        // the measured one plus 4 spare units, with the width still 980.
        para.horizontalOverflow = HorizontalWrapMode.Wrap;
        para.lineSpacing = 1.15f;
        para.rectTransform.sizeDelta = new Vector2(980, para.preferredHeight + 4);
        UiKit.Label("Label_Missing glyphs show a box: ☃ 漢字", page, "Missing glyphs show a box: ☃ 漢字", 30, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft, new Vector2(980, 30 * 1.5f)).At(0, -850, TopCenter);

        UiKit.SectionTitle("Title_Panels and grade frames", page, "Panels and grade frames").At(0, -920, TopCenter);
        // One card per grade, so UiPalette.Grades needs at least five colours, in the same order
        // as the names below. Centres run from -400 to 400 in steps of 200, which leaves 30
        // between the 170-wide cards.
        for (int g = 0; g < 5; g++)
        {
            float x = -400 + g * 200;
            var card = UiKit.Panel("GradeCard" + (g + 1), page, UiPalette.Ivory, new Vector2(170, 200), UiArt.Get("UI_Panel_32")).At(x, -1040, TopCenter).WithShadow();
            // Stretched over the card and created after it, so the outline lies on top of the
            // panel. With raycasts off it does not catch input meant for what is beneath.
            var frame = UiFactory.CreateImage("Frame", card.transform, UiArt.Get("UI_Outline_32"), UiPalette.Grades[g]);
            frame.rectTransform.StretchToParent();
            frame.raycastTarget = false;
            var band = UiFactory.CreateImage("Band", card.transform, UiArt.Get("UI_Square"), UiPalette.Grades[g], new Vector2(150, 10));
            band.rectTransform.anchoredPosition = new Vector2(0, -40);
            var name = UiFactory.CreateText("Grade", card.transform, new[] { "Basic", "Classic", "Deluxe", "Super", "Premium" }[g], 26, UiPalette.Grades[g], Font.Display, TextAnchor.MiddleCenter, new Vector2(160, 40));
            name.rectTransform.anchoredPosition = new Vector2(0, -70);
            var icon = UiFactory.CreateImage("Coin", card.transform, UiArt.Get("UI_Icon_value2"), null, new Vector2(56, 56));
            icon.rectTransform.anchoredPosition = new Vector2(0, 30);
        }
        var pill = UiFactory.CreateImage("PillAll", page, UiArt.Get("UI_Pill"), UiPalette.Charcoal, new Vector2(220, 76));
        pill.rectTransform.At(-380, -1270, TopCenter);
        // The text fills the pill, so it stays centred on it whatever size the pill is given.
        UiFactory.CreateText("Text", pill.transform, "All items", 30, UiPalette.Ivory, Font.Display).rectTransform.StretchToParent();
        var pill2 = UiFactory.CreateImage("PillMine", page, UiArt.Get("UI_Pill"), UiPalette.SandDark, new Vector2(220, 76));
        pill2.rectTransform.At(-140, -1270, TopCenter);
        UiFactory.CreateText("Text", pill2.transform, "My items", 30, UiPalette.Muted, Font.Display).rectTransform.StretchToParent();
        UiKit.Icon("UI_Icon_Sale", page, UiArt.Get("UI_Icon_Sale"), 140).At(90, -1270, TopCenter);
        UiKit.Icon("UI_Icon_Alert", page, UiArt.Get("UI_Icon_Alert"), 56).At(210, -1270, TopCenter);
        UiKit.Icon("UI_Slot_Plus", page, UiArt.Get("UI_Slot_Plus"), 120).At(340, -1270, TopCenter);

        UiKit.SectionTitle("Title_Text field", page, "Text field").At(0, -1350, TopCenter);
        var fieldBg = UiKit.Panel("NameField", page, UiPalette.Ivory, new Vector2(980, 110), UiArt.Get("UI_Panel_32")).At(0, -1440, TopCenter).WithShadow();
        // The outline and both texts are children of the panel that carries the InputField. The
        // outline ignores raycasts, so a tap on it still reaches the field.
        var outline = UiFactory.CreateImage("Outline", fieldBg.transform, UiArt.Get("UI_Outline_32"), UiPalette.SandDark);
        outline.rectTransform.StretchToParent();
        outline.raycastTarget = false;
        var text = UiFactory.CreateText("Text", fieldBg.transform, "", 36, UiPalette.Charcoal, Font.Body, TextAnchor.MiddleLeft);
        text.rectTransform.StretchToParent();
        // Insets of 40 on both sides keep typed text off the rounded border. The placeholder needs
        // the same left inset, so that the text does not jump when the first letter replaces it.
        text.rectTransform.offsetMin = new Vector2(40, 0); text.rectTransform.offsetMax = new Vector2(-40, 0);
        var placeholder = UiFactory.CreateText("Placeholder", fieldBg.transform, "Your designer name (12 letters)", 36, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft);
        placeholder.rectTransform.StretchToParent();
        placeholder.rectTransform.offsetMin = new Vector2(40, 0);
        // Added once the two texts exist, because the field works through them: one shows the
        // input, the other the hint.
        var field = fieldBg.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = placeholder;
        // Keep this equal to the number named in the placeholder text.
        field.characterLimit = 12;
        // A scale of 1 keeps the field at full size while it is pressed, unlike the gallery's
        // tabs, which shrink to 0.92.
        field.pressedScale = 1f;
        var echo = UiKit.Label("Label_End edit: –", page, "End edit: –", 28, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(980, 28 * 1.5f)).At(0, -1530, TopCenter);
        // The echo label is updated when editing ends, not on each keystroke. Ending with no text
        // shows a pair of empty quotes.
        field.onEndEdit.AddListener(s => echo.text = $"End edit: \"{s}\"");
    }
}
