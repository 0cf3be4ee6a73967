// Builder: scenes/season/RankingListBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>One sample standing: place, name, score and a coloured icon.</summary>
public class CategorizedRankingListItem : BaseListItem
{
    public Text? tfRank;
    public Text? tfName;
    public Text? tfScore;
    public Image? imgIcon;
    public Image? imgRankBadge;

    private static readonly Random Sample = new();

    /// <summary>The place within the group, counting from 1.</summary>
    public int Place => xIndex + yIndexInGroup * Math.Max(1, parentList?.itemPerLine ?? 1) + 1;

    /// <summary>
    /// The header is looked up on the divider object at each call and gets the group's position;
    /// with no divider or no header nothing happens.
    /// </summary>
    public override void UpdateCategoryDivider() => goCategoryDivider?.GetComponent<RankingCategoryHeader>()?.SetGroup(categoryIndex);

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        // For example, xIndex 2 and yIndexInGroup 1 with 3 items per line give 2 + 1 * 3 + 1,
        // which is place 6.
        int place = Place;
        if (tfRank is not null) tfRank.text = place.ToString(CultureInfo.InvariantCulture);
        if (tfName is not null) tfName.text = string.Format(CultureInfo.InvariantCulture, "Group: {0}, Index: {1}", yIndexInGroup, yIndexInGroup);
        // The score is drawn anew, from 30 to 119, at each update, so it does not follow the place
        // and can change when the item is refreshed.
        if (tfScore is not null) tfScore.text = Sample.Next(30, 120).ToString(CultureInfo.InvariantCulture);
        // Each channel falls between 0.3 and 0.9, which keeps out the darkest and brightest tones.
        if (imgIcon is not null) imgIcon.color = new Color(Sample.NextSingle() * 0.6f + 0.3f, Sample.NextSingle() * 0.6f + 0.3f, Sample.NextSingle() * 0.6f + 0.3f, 1f);
        if (imgRankBadge is not null)
            imgRankBadge.color = place switch { 1 => UiPalette.HoneyBright, 2 => UiPalette.MutedIcon, 3 => UiPalette.CoralLight, _ => UiPalette.SandDark };
        if (tfRank is not null) tfRank.color = place <= 3 ? Color.white : UiPalette.Charcoal;
    }
}
