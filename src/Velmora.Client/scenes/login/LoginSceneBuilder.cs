/*
 * Builds the title screen: canvas, backdrop, illustration, texts and start button, then the
 * LoginScene object that works with them. DrawAhead can run earlier to prepare the two largest
 * shapes, and Build then creates the real objects. The start button is left hidden and the uid
 * text empty, and LoginScene gets references to both. The popup layer is created last.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>The title screen: a warm backdrop, the room illustration, the name, the start button and the uid.</summary>
public static class LoginSceneBuilder
{
    /// <summary>
    /// Used by both DrawAhead and Build, so the shape prepared early has the size the button really
    /// needs.
    /// </summary>
    private static readonly Vector2 StartButtonSize = new(640, 150);

    /// <summary>Draws the title screen's largest shapes now, on a worker while the first scenes load.</summary>
    public static void DrawAhead()
    {
        LoginTitleArt.DrawAhead();
        UiKit.DrawPillButtonAhead(StartButtonSize);
    }

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("LoginCanvas");
        var root = canvas.transform;
        var bg = UiFactory.CreateImage("Background", root, LookSprites.Gradient("login", UiPalette.Sand, UiPalette.Ivory));
        bg.rectTransform.StretchToParent();

        LoginTitleArt.Build(root, new Vector2(0, 330));

        var title = UiKit.Title("tfTitle", root, LocalizationText.GetText("App_Name"), UiFontSize.Hero, UiPalette.Charcoal, 900).At(0, -250);
        title.rectTransform.sizeDelta = new Vector2(900, 200);
        UiKit.Body("tfTagline", root, LocalizationText.GetText("Login_Tagline"), UiFontSize.Tagline, UiPalette.Muted, 900, 80).At(0, -370);

        var start = UiKit.PillButton("loginButton", root, LocalizationText.GetText("Start"), StartButtonSize, UiPalette.Coral, fontSize: UiFontSize.Title).At(0, -600);
        start.gameObject.SetActive(false);

        // Uid and version share one line: 500 wide around -190 ends at 60, and 400 wide around 300
        // starts at 100.
        var uid = UiFactory.CreateText("uidText", root, "", 32, UiPalette.Muted, Font.Body, TextAnchor.MiddleLeft, new Vector2(500, 50));
        uid.At(-190, -900);
        // The localized text must contain {0}, or the version number does not appear.
        var version = UiFactory.CreateText("tfVersion", root, string.Format(LocalizationText.GetText("Version_Short"), Application.version), 32, UiPalette.Muted, Font.Body, TextAnchor.MiddleRight, new Vector2(400, 50));
        version.At(300, -900);

        // Kept off while the component is added and its fields are set, so LoginScene first
        // becomes active with its button and uid text in place.
        var go = new GameObject("LoginScene");
        go.SetActive(false);
        var login = go.AddComponent<LoginScene>();
        login.loginButton = start;
        login.uidText = uid;
        go.SetActive(true);

        PopupLayer.Create();
    }
}
