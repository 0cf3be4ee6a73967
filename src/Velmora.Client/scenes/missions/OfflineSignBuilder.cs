/*
 * Builds a card with an empty message and an unconnected retry button, and fills both in later.
 * Build returns a plain object with no component that holds references, so Set finds the two
 * children by name; a name changed in Build has to change in Set too.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static MissionLayout;

/// <summary>The no-connection sign of the missions tab: a message and a retry button.</summary>
public static class OfflineSignBuilder
{
    public static GameObject Build(Transform parent)
    {
        var root = UiFactory.CreateRect("WarningSign", parent).Place(Center, new Vector2(0, 80), new Vector2(860, 520));
        var card = UiFactory.CreateImage("Card", root, MissionArt.Panel, MissionPalette.Card);
        card.rectTransform.Stretch();
        var badge = UiFactory.CreateImage("Badge", root, MissionArt.Circle, MissionPalette.Coral).Place(TopCenter, new Vector2(0, -48), new Vector2(120, 120));
        Label(badge.transform, "Mark", "!", 72, Color.white, Font.Display, TextAnchor.MiddleCenter, Center, new Vector2(0, 4), new Vector2(120, 110));
        var text = Label(root, "Text", "", 38, MissionPalette.Ink, Font.Display, TextAnchor.MiddleCenter, TopCenter, new Vector2(0, -200), new Vector2(760, 120));
        // Undoes Label's single-line setting so that a long message breaks within 760 units.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var retry = Pill(root, "btnRetry", MissionPalette.Teal, BottomCenter, new Vector2(0, 48), new Vector2(400, 116));
        retry.gameObject.AddComponent<Button>().targetGraphic = retry;
        Label(retry.transform, "Text", "Retry", 44, Color.white, Font.Display, TextAnchor.MiddleCenter, Center, Vector2.Zero, new Vector2(360, 70));
        return root.gameObject;
    }

    /// <summary>Sets the message and makes the retry button call <paramref name="retry"/> (once per tap).</summary>
    public static void Set(GameObject sign, string message, Action retry)
    {
        // A missing child or component is skipped without an error, and the rest of the sign is
        // still set.
        if (sign.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } t) t.text = message;
        if (sign.transform.Find("btnRetry")?.gameObject.GetComponent<Button>() is { } b)
        {
            // Drops callbacks from earlier calls; without this, a sign set twice would run two
            // retries per tap.
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(retry);
        }
    }
}
