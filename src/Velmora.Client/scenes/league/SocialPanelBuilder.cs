/*
 * Builds two round buttons side by side and passes them to a SocialPanel component. No click
 * action or visibility is set here; the panel only receives the references.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/SocialPanel.cs.

/// <summary>Builds the two follow-us buttons; each hides while its page address is not set.</summary>
public static class SocialPanelBuilder
{
    public static SocialPanel Build(Transform parent, Vector2 topRight)
    {
        var root = UiFactory.CreateRect("SocialPanel", parent).Place(TopRight, topRight, new Vector2(200, 88));
        var panel = root.gameObject.AddComponent<SocialPanel>();
        // Offsets count from the right edge: the second button covers 112 to 200 and the first 12
        // to 100, a gap of 12.
        panel.btnFirst = Button(root, "btnFollowFirst", "f", new Vector2(-100, 0), Color.FromHex("#3b5998"));
        panel.btnSecond = Button(root, "btnFollowSecond", "◎", new Vector2(0, 0), Color.FromHex("#c13584"));
        return panel;
    }

    /// <summary>
    /// Shares its name with the type it returns; a call means this method, while a type argument
    /// such as in AddComponent means the component.
    /// </summary>
    private static Button Button(RectTransform root, string name, string glyph, Vector2 pos, Color color)
    {
        var bg = UiFactory.CreateImage(name, root, LookSprites.Circle(88), color, new Vector2(88, 88)).Place(MidRight, pos, new Vector2(88, 88));
        var btn = bg.gameObject.AddComponent<Button>();
        btn.targetGraphic = bg;
        UiKit.Label("Glyph", bg.transform, glyph, 48, Color.white, Font.Display, TextAnchor.MiddleCenter).Place(Center, Vector2.Zero, new Vector2(88, 88));
        return btn;
    }
}
