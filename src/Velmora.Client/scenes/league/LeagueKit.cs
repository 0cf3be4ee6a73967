using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Pieces the league and profile builders share: the loading spinner and the empty-state card.</summary>
public static class LeagueKit
{
    public static RectTransform Loading(Transform parent, Vector2 pos)
    {
        var root = UiFactory.CreateRect("goLoading", parent).Place(Center, pos, new Vector2(140, 140));
        var ring = UiKit.Image("Ring", root, MainViewArt.Ring, UiPalette.Teal).Stretch();
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillAmount = 0.7f;
        root.gameObject.AddComponent<Spinner>().target = ring.transform;
        root.gameObject.SetActive(false);
        return root;
    }

    /// <summary>A friendly empty state: a soft badge, a title and a line of text, optionally a button.</summary>
    public static RectTransform EmptyState(Transform parent, string name, string glyph, string title, string body, out Button? button, string? buttonText = null)
    {
        var root = UiFactory.CreateRect(name, parent, new Vector2(900, 560));
        UiKit.Badge("Badge", root, UiPalette.Teal, glyph).At(0, 180);
        UiKit.Title("Title", root, title, UiFontSize.PopupTitle).At(0, 50);
        UiKit.Body("Body", root, body, UiFontSize.Message, UiPalette.Muted, 820, 140).At(0, -70);
        button = null;
        if (buttonText is not null)
            button = UiKit.PillButton("btnAction", root, buttonText, new Vector2(460, 120), UiPalette.Coral).At(0, -220);
        return root;
    }
}
