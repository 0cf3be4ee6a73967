/*
 * Builds a centred card with a title and a short note, and hands the parts to a TemporaryContent.
 * MainViewSceneBuilder uses it for types that ContentRegistry has no builder for. Instant views
 * differ from tabs: they get an opaque, tap-blocking background, a taller card and a back button,
 * because they open over other content.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>Builds the titled placeholder for a content that has no screen yet.</summary>
public static class TemporaryContentBuilder
{
    /// <summary>
    /// A type missing here still works: Build then uses the enum name as both key and title.
    /// </summary>
    private static readonly Dictionary<E_CONTENT_TYPE, (string key, string english)> Titles = new()
    {
        [E_CONTENT_TYPE.RANKING] = ("UI_Tab_Season", "Season"),
        [E_CONTENT_TYPE.SHOP] = ("UI_Tab_Shop", "Shop"),
        [E_CONTENT_TYPE.MISSION] = ("UI_Tab_Missions", "Missions"),
        [E_CONTENT_TYPE.EXPLORE] = ("UI_Tab_Explore", "Explore"),
        [E_CONTENT_TYPE.PROFILE] = ("UI_Tab_Profile", "Profile"),
        [E_CONTENT_TYPE.DESIGN] = ("UI_Title_Design", "Design"),
        [E_CONTENT_TYPE.REWARD] = ("UI_Title_Reward", "Rewards"),
        [E_CONTENT_TYPE.LEAGUE_RESULT] = ("UI_Title_LeagueResult", "League result"),
        [E_CONTENT_TYPE.LEAGUE_GROUP] = ("UI_Title_LeagueGroup", "League"),
        [E_CONTENT_TYPE.VOTING] = ("UI_Title_Voting", "Vote on rooms"),
    };

    public static BaseContent Build(Transform parent, E_CONTENT_TYPE type)
    {
        var rt = UiBuild.Stretch("Content_" + type, parent);
        var content = rt.gameObject.AddComponent<TemporaryContent>();
        content.cType = type;
        bool instant = type.IsInstant();
        // Raycasts are on so that taps beside the card don't reach the views underneath.
        if (instant) UiBuild.Fill(UiBuild.Image("BG", rt, null, UiPalette.Sand, raycast: true));

        // The extra 100 units make room for the back button. It covers 60 to 180 from the card's
        // bottom, while the note ends 250 below the top, leaving 90 between them.
        var cardSize = new Vector2(860, instant ? 520 : 420);
        if (MainViewArt.CardShadow is { } shadowSprite)
        {
            var shadow = UiBuild.Image("CardShadow", rt, shadowSprite, UiPalette.ShadowSoft);
            // The shadow is 40 larger than the card on each side and centred 12 lower (28 against
            // 40). It is created first so that the card draws over it.
            UiBuild.Place(shadow, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 28), cardSize + new Vector2(80, 80));
        }
        var card = UiBuild.Image("Card", rt, MainViewArt.Panel, UiPalette.Ivory);
        UiBuild.Place(card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), cardSize);

        var (key, english) = Titles.TryGetValue(type, out var t) ? t : (type.ToString(), type.ToString());
        var title = UiBuild.Label("tfTitle", card.transform, MainViewTexts.Get(key, english), 64, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter);
        UiBuild.Place(title, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(800, 90));
        content.tfTitle = title;

        var note = UiBuild.Label("tfNote", card.transform, MainViewTexts.Get("UI_Temporary_Content", "This screen is on its way"),
            36, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter);
        UiBuild.Place(note, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(800, 60));

        // For tabs btnClose stays unset, so code reading it must allow for null.
        if (instant)
        {
            var btn = UiFactory.CreateButton("btnClose", card.transform, MainViewArt.Pill, new Vector2(420, 120),
                MainViewTexts.Get("UI_Common_Back", "Back"), 44, Color.white, UiPalette.Coral);
            UiBuild.Place(btn, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 120));
            content.btnClose = btn;
        }
        return content;
    }
}
