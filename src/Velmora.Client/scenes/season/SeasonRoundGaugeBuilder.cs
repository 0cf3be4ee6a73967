/*
 * Builds a round gauge from two copies of the same ring image, a full one as the track and a
 * radially filled one over it, with the level number in the middle. Build returns the component
 * holding the fill and the number, which start at 0 until they are updated through it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/SeasonRoundGauge.cs.

/// <summary>Builds the round level gauge: a ring track, its radial fill from the top, the level and a caption.</summary>
public static class SeasonRoundGaugeBuilder
{
    /// <summary>A gauge <paramref name="size"/> across, centred on its rectangle; place the returned gauge's rectangle.</summary>
    public static SeasonRoundGauge Build(Transform parent, float size, Color? fillColor = null, bool caption = true)
    {
        var root = UiFactory.CreateRect("SeasonRoundGauge", parent).Place(Center, Vector2.Zero, new Vector2(size, size));
        var gauge = root.gameObject.AddComponent<SeasonRoundGauge>();
        UiKit.Image("Track", root, MainViewArt.Ring, UiPalette.SandDark).Stretch();
        var fill = UiKit.Image("imgRoundGauge", root, MainViewArt.Ring, fillColor ?? UiPalette.Teal).Stretch();
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = true;
        fill.fillAmount = 0f;
        gauge.imgRoundGauge = fill;

        // All inner measures were laid out for a gauge 116 across and scale with k. At size 232, k
        // is 2, so the number gets font size 92 in a box 200 by 112.
        float k = size / 116f;
        int levelSize = (int)(46 * k);
        // With a caption the number moves up by 8 * k to make room below; without one it sits in
        // the centre.
        var level = UiKit.Label("tfLevel", root, "0", levelSize, fillColor ?? UiPalette.Teal, Font.Display, TextAnchor.MiddleCenter)
            .Place(Center, new Vector2(0, caption ? 8 * k : 0), new Vector2(100 * k, 56 * k));
        // Longer numbers shrink to fit the box, down to half size but not under 12: from 46 to 23
        // at size 116.
        level.resizeTextForBestFit = true;
        level.resizeTextMinSize = Math.Max(12, levelSize / 2);
        level.resizeTextMaxSize = levelSize;
        gauge.tfLevel = level;
        if (caption)
            UiKit.Label("Caption", root, LocalizationText.GetText("UI_Top_Level"), (int)(18 * k), UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter)
                .Place(Center, new Vector2(0, -28 * k), new Vector2(100 * k, 24 * k));
        return gauge;
    }
}
