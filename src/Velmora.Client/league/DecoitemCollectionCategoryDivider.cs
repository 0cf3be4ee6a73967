/*
 * Fills the band above a small category from the player's inventory. UpdateDivider reads the two
 * counts and passes them to the static helpers, which work out the title key, the count text and
 * the gauge width without touching the scene objects. Without an inventory both counts are 0,
 * which gives "0/0" and a hidden gauge.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

// Built by scenes/league/DecoitemCollectionBuilder.cs.

/// <summary>The band above one small category: its name, "unlocked/total" or "Complete!", and a progress gauge.</summary>
public class DecoitemCollectionCategoryDivider : Behaviour
{
    public const float GAUGE_WIDTH_POS_MIN = 30f;
    public const float GAUGE_WIDTH_POS_MAX = 180f;
    public const float COUNT_GAP = 15f;

    public Text? tfTitle;
    public Text? tfCount;
    public RectTransform? rTransGauge;
    public GameObject? goGift;
    public RectTransform? transTitle;
    public RectTransform? rTransStat;

    /// <summary>
    /// Pads the number to three digits: 7 gives Category_Small_007.
    /// </summary>
    public static string TitleKey(int smallCategory) => "Category_Small_" + smallCategory.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>"Complete!" when all are unlocked, else "unlocked/total".</summary>
    public static string CountText(int unlocked, int total) =>
        total > 0 && unlocked >= total ? LocalizationText.GetText("Complete!") : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unlocked, total);

    /// <summary>The gauge's width for a share unlocked; null hides it (nothing unlocked).</summary>
    public static float? GaugeWidth(int unlocked, int total)
    {
        if (total <= 0 || unlocked <= 0) return null;
        float ratio = Math.Min(1f, unlocked / (float)total);
        // Scales between the two limits, so even a tiny share is wider than the minimum: 3 of 12
        // gives 0.25 * 150 + 30 = 67.5, and a full category gives 180.
        return ratio * (GAUGE_WIDTH_POS_MAX - GAUGE_WIDTH_POS_MIN) + GAUGE_WIDTH_POS_MIN;
    }

    public void UpdateDivider(int smallCategory)
    {
        var inventory = DataManager.MyDecoitemInfo;
        int total = inventory?.GetSmallCategoryDecoitemCount(smallCategory) ?? 0;
        int unlocked = inventory?.GetSmallCategoryUnlockedDecoitemCount(smallCategory) ?? 0;
        if (tfTitle is not null) tfTitle.text = LocalizationText.GetText(TitleKey(smallCategory));
        goGift?.SetActive(false);
        if (tfCount is not null) tfCount.text = CountText(unlocked, total);
        // Placed after the title text is set, because preferredWidth depends on that text.
        if (rTransStat is not null && transTitle is not null && tfTitle is not null)
            rTransStat.anchoredPosition = new Vector2(transTitle.anchoredPosition.X + tfTitle.preferredWidth + COUNT_GAP, rTransStat.anchoredPosition.Y);
        var width = GaugeWidth(unlocked, total);
        if (rTransGauge is null) return;
        rTransGauge.gameObject.SetActive(width is not null);
        if (width is { } w) rTransGauge.sizeDelta = new Vector2(w, rTransGauge.sizeDelta.Y);
    }
}
