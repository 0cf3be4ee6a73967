using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>
/// A row of sub-tabs as a segmented pill: the chosen one is an ivory pill on a sand track.
/// Contents with sub-tabs build theirs with this and add their own <see cref="SubStatusTap"/> subclass.
/// </summary>
public static class SubTabRowBuilder
{
    public const float Height = 112f;

    public static T Build<T>(Transform parent, string name, IReadOnlyList<string> labels, float width = 1000f) where T : SubStatusTap, new()
    {
        var rt = UiBuild.Rect(name, parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(width, Height));
        UiBuild.Fill(UiBuild.Image("Track", rt, MainViewArt.Pill, UiPalette.SandDark));
        // The buttons must exist before the row wakes, so the row is built inactive.
        rt.gameObject.SetActive(false);
        var row = rt.gameObject.AddComponent<T>();
        for (int i = 0; i < labels.Count; i++)
        {
            var cell = UiFactory.CreateRect(name + "_" + i, rt);
            cell.anchorMin = new Vector2(i / (float)labels.Count, 0);
            cell.anchorMax = new Vector2((i + 1) / (float)labels.Count, 1);
            cell.offsetMin = new Vector2(8, 8);
            cell.offsetMax = new Vector2(-8, -8);
            var button = cell.gameObject.AddComponent<SubTapButton>();
            button.order = i;

            var off = UiBuild.Fill(UiBuild.Image(name + "_" + i + "_Off", cell, null, new Color(1, 1, 1, 0), raycast: true));
            var b = off.gameObject.AddComponent<Button>();
            b.targetGraphic = off;
            Text(off.transform, labels[i], UiPalette.Muted);
            button.goOff = off.gameObject;

            var on = UiBuild.Fill(UiBuild.Image(name + "_" + i + "_On", cell, MainViewArt.Pill, UiPalette.Ivory));
            Text(on.transform, labels[i], UiPalette.Charcoal);
            button.goOn = on.gameObject;
            row.listTap.Add(button);
        }
        rt.gameObject.SetActive(true);
        return row;
    }

    private static void Text(Transform parent, string label, Color colour)
    {
        var t = UiBuild.Label("Label", parent, label, 38, colour, Font.Display, TextAnchor.MiddleCenter);
        t.rectTransform.anchorMin = Vector2.Zero;
        t.rectTransform.anchorMax = Vector2.One;
        t.rectTransform.offsetMin = t.rectTransform.offsetMax = Vector2.Zero;
    }
}
