/*
 * Copies the current season level and experience into the ring each time UpdateGauge is called,
 * showing level 0 and an empty ring while there is no season.
 */
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The top bar's season gauge: the level in a ring filled by the experience inside it.</summary>
public class SeasonGaugeSlot : Behaviour
{
    public Text? tfLevel;
    public Image? imgFill;

    public void UpdateGauge()
    {
        var season = DataManager.MySeasonInfo;
        int level = season?.level ?? 0;
        if (tfLevel is not null) tfLevel.text = level.ToString(CultureInfo.InvariantCulture);
        if (imgFill is null) return;
        var spec = DataManager.SpecDataContainer;
        float fill = 0f;
        if (season is not null && spec is not null)
        {
            int gap = spec.GetNextLevelPointGapFromCurrentLevel(level);
            // With 30 points into a gap of 120 the ring is 0.25 full; a gap of 0 leaves it empty
            // and avoids dividing by zero.
            if (gap > 0) fill = Math.Clamp(season.GetMyExpPointForCurrentLevel(level) / (float)gap, 0f, 1f);
        }
        imgFill.fillAmount = fill;
    }
}
