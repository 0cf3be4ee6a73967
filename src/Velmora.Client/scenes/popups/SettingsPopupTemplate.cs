/*
 * Builds the settings popup entirely in code. Build takes a root and a card from
 * GenericPopupTemplates.Frame, lays the controls out on the card from top to bottom, and calls
 * Field for the two labelled text boxes. Only then does it add Popup_Settings and hand it the
 * finished controls, so the component never has to search for them by name. Switching the root on
 * is the last step, after all the references and the start position have been set.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>The settings popup: profile picture, name and bio fields, links, and version and id lines.</summary>
public static class SettingsPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var (root, card) = GenericPopupTemplates.Frame("Popup_Settings", parent, new Vector2(900, 1360));
        var c = card.transform;
        UiKit.Title("Title", c, LocalizationText.GetText("Settings"), UiFontSize.Title).At(0, 600);

        // The ring is 200 across and the face 170, so 15 units of the lighter ring show on each
        // side.
        var avatarRing = UiFactory.CreateImage("ProfileRing", c, LookSprites.Circle(200), UiPalette.TealLight, new Vector2(200, 200)).At(0, 440);
        var face = UiFactory.CreateImage("ProfileFace", avatarRing.transform, LookSprites.Circle(170), UiPalette.Teal, new Vector2(170, 170));
        var initial = UiFactory.CreateText("tfInitial", face.transform, "", 84, Color.white, Font.Display);
        initial.rectTransform.StretchToParent();
        // The picture has no texture yet, so it stays disabled and the teal face with its initial
        // shows in its place. It has the face's size and must be enabled once a texture is set.
        var avatar = UiFactory.CreateRawImage("rImgProfile", avatarRing.transform, null, new Vector2(170, 170));
        avatar.enabled = false;
        // The button sits on the ring, the parent of the face and the picture, so the whole avatar
        // acts as one control.
        var profileBtn = avatarRing.gameObject.AddComponent<Button>();

        var name = Field(c, "inputName", LocalizationText.GetText("Nickname"), 245);
        var bio = Field(c, "inputBio", LocalizationText.GetText("Bio"), 75);

        var policy = UiKit.PillButton("btnPolicy", c, LocalizationText.GetText("Privacy Policy"), new Vector2(380, 100), UiPalette.Sand, UiPalette.Charcoal, 34, false).At(-200, -50);
        var support = UiKit.PillButton("btnSupport", c, LocalizationText.GetText("Support"), new Vector2(380, 100), UiPalette.Sand, UiPalette.Charcoal, 34, false).At(200, -50);
        var fb = UiKit.PillButton("btnFBLogin", c, LocalizationText.GetText("Facebook Login"), new Vector2(780, 100), Color.FromHex("#3b5b98"), null, 36, false).At(0, -170);
        var apple = UiKit.PillButton("btnAppleLogin", c, LocalizationText.GetText("Apple Login"), new Vector2(780, 100), UiPalette.Charcoal, null, 36, false).At(0, -290);

        var icon = UiFactory.CreateImage("imgAppIcon", c, LookSprites.RoundedExact(new Vector2(96, 96), 26), UiPalette.Teal, new Vector2(96, 96)).At(-260, -420);
        var glyph = UiFactory.CreateText("Glyph", icon.transform, "V", 60, Color.white, Font.Display);
        glyph.rectTransform.StretchToParent();
        // The two lines are 44 tall and 44 apart, so they stack without a gap. Their midpoint,
        // (-398 - 442) / 2 = -420, is the centre of the app icon beside them.
        var version = UiFactory.CreateText("tfVersion", c, "", 32, UiPalette.Charcoal, Font.Body, TextAnchor.MiddleLeft, new Vector2(420, 44)).At(30, -398);
        var uid = UiFactory.CreateText("tfUID", c, "", 30, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft, new Vector2(420, 44)).At(30, -442);
        var close = UiKit.PillButton("btnClose", c, LocalizationText.GetText("Close"), new Vector2(560, 116), UiPalette.Teal).At(0, -570);

        var popup = root.AddComponent<Popup_Settings>();
        popup.rImgProfile = avatar;
        popup.tfInitial = initial;
        popup.imgAppIcon = icon;
        popup.tfVersion = version;
        popup.tfUID = uid;
        popup.inputName = name;
        popup.inputBio = bio;
        popup.btnProfile = profileBtn;
        popup.btnClose = close;
        popup.btnPolicy = policy;
        popup.btnSupport = support;
        popup.btnFBLogin = fb;
        popup.btnAppleLogin = apple;
        // These are the same six buttons as in the fields above. A new button has to be added here
        // as well as to its own field.
        popup.buttons = [close, policy, support, fb, apple, profileBtn];
        popup.startPos = UiMetrics.PopupStartBelow;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Makes a caption and an input box below it. The given y is the centre of the box and the
    /// caption sits 62 higher, so the nickname box at 245 has its caption at 307. The name goes to
    /// the box, and the caption gets it with "_Label" added.
    /// </summary>
    private static InputField Field(Transform parent, string name, string label, float y)
    {
        UiFactory.CreateText(name + "_Label", parent, label, 30, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft, new Vector2(760, 40)).At(0, y + 62);
        var box = UiFactory.CreateImage(name, parent, LookSprites.RoundedExact(new Vector2(780, 96), 24), UiPalette.Sand, new Vector2(780, 96)).At(0, y);
        // At 720 wide inside a 780 box, the text keeps 30 units clear on both sides.
        var text = UiFactory.CreateText("Text", box.transform, "", 38, UiPalette.Charcoal, Font.Body, TextAnchor.MiddleLeft, new Vector2(720, 60));
        // Overflow keeps a long entry on one line; wrapping would push a second line out of the 60
        // unit high text area.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var input = box.gameObject.AddComponent<InputField>();
        input.textComponent = text;
        // The limit is shared by the nickname and the bio, since both are made here.
        input.characterLimit = 40;
        return input;
    }
}
