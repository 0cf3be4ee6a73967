// Behaviour: design/EpisodeValueScale.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the design value: the amount and three diamonds that fill as the marks are reached.</summary>
public static class EpisodeValueScaleBuilder
{
    /// <summary>
    /// Here pos is the middle of the scale's right edge, so the 420 wide box extends to the left of
    /// it.
    /// </summary>
    public static EpisodeValueScale Build(Transform parent, Vector2 anchor, Vector2 pos)
    {
        var root = UiFactory.CreateRect("EpisodeValueScale", parent).Place(anchor, pos, new Vector2(420, 100), new Vector2(1, 0.5f));
        var scale = root.gameObject.AddComponent<EpisodeValueScale>();
        // Starts with the text for a value of 0, matching the three unlit marks.
        scale.tfTotalCost = UiKit.Label("tfTotalCost", root, DesignRules.ValueText(0), UiFontSize.PopupTitle, DesignArt.Ink, Font.Display, TextAnchor.MiddleRight)
            .Place(MidRight, new Vector2(-156, 0), new Vector2(280, 90), new Vector2(1, 0.5f));
        var marks = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // Counts back from the right edge: -100, -52 and -4 for i = 0, 1, 2, so the 40 wide
            // marks stand 8 apart. The first one's left edge is at -140, 16 from the amount, which
            // ends at -156.
            var pos2 = new Vector2(-(2 - i) * 48 - 4, 0);
            // The unlit diamond stays in place, and the lit one at the same spot covers it when
            // switched on.
            UiKit.Image("Mark" + (i + 1) + "_Off", root, DesignArt.Diamond, DesignArt.MarkOff).Place(MidRight, pos2, new Vector2(40, 40), new Vector2(1, 0.5f));
            var on = UiKit.Image("Mark" + (i + 1), root, DesignArt.Diamond, DesignArt.Mark).Place(MidRight, pos2, new Vector2(40, 40), new Vector2(1, 0.5f));
            on.gameObject.SetActive(false);
            marks[i] = on.gameObject;
        }
        scale.levelOne = marks[0];
        scale.levelTwo = marks[1];
        scale.levelThree = marks[2];
        return scale;
    }
}
