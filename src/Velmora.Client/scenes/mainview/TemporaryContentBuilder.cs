using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the titled placeholder for a content that has no screen yet.</summary>
public static class TemporaryContentBuilder
{
    /// <summary>
    /// Text keys for the titles. A type missing here still builds and shows its enum name instead.
    /// </summary>
    private static readonly Dictionary<E_CONTENT_TYPE, string> Titles = new()
    {
        [E_CONTENT_TYPE.RANKING] = "UI_Tab_Season",
        [E_CONTENT_TYPE.SHOP] = "UI_Tab_Shop",
        [E_CONTENT_TYPE.MISSION] = "UI_Tab_Missions",
        [E_CONTENT_TYPE.EXPLORE] = "UI_Tab_Explore",
        [E_CONTENT_TYPE.PROFILE] = "UI_Tab_Profile",
        [E_CONTENT_TYPE.DESIGN] = "UI_Title_Design",
        [E_CONTENT_TYPE.REWARD] = "UI_Title_Reward",
        [E_CONTENT_TYPE.LEAGUE_RESULT] = "UI_Title_LeagueResult",
        [E_CONTENT_TYPE.LEAGUE_GROUP] = "UI_Title_LeagueGroup",
        [E_CONTENT_TYPE.VOTING] = "UI_Title_Voting",
    };

    public static BaseContent Build(Transform parent, E_CONTENT_TYPE type)
    {
        var rt = UiFactory.CreateStretched("Content_" + type, parent);
        var content = rt.gameObject.AddComponent<TemporaryContent>();
        content.cType = type;
        bool instant = type.IsInstant();
        // An instant content lies over other content, so its background hides that and takes the
        // presses meant for it.
        if (instant) UiKit.Image("BG", rt, null, UiPalette.Sand, raycast: true).Stretch();

        // The extra 100 makes room for the button, whose top is 180 above the card's lower edge.
        // The note ends 250 below the top, which leaves 270 in the tall card but just 170 in the
        // short one.
        var cardSize = new Vector2(860, instant ? 520 : 420);
        var card = UiKit.Image("Card", rt, MainViewArt.Panel, UiPalette.Ivory).Place(Center, new Vector2(0, 40), cardSize)
            .WithShadow(UiPalette.ShadowSoft, 40, 12, name: "CardShadow");

        var title = UiKit.Label("tfTitle", card.transform, Titles.TryGetValue(type, out var key) ? LocalizationText.GetText(key) : type.ToString(),
            64, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter);
        title.Place(TopCenter, new Vector2(0, -90), new Vector2(800, 90));
        content.tfTitle = title;

        var note = UiKit.Label("tfNote", card.transform, LocalizationText.GetText("UI_Temporary_Content"),
            UiFontSize.Note, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter);
        note.Place(TopCenter, new Vector2(0, -190), new Vector2(800, 60));

        if (instant)
        {
            var btn = UiKit.Button("btnClose", card.transform, LocalizationText.GetText("UI_Common_Back"), new Vector2(420, 120),
                UiPalette.Coral, fontSize: UiFontSize.Tagline, sprite: MainViewArt.Pill);
            btn.Place(BottomCenter, new Vector2(0, 60), new Vector2(420, 120));
            // Stays unset for tab contents, so code that reads it must allow for null.
            content.btnClose = btn;
        }
        return content;
    }
}
