// Builder: scenes/season/RankingListBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The band above a ranking group, naming it.</summary>
public class RankingCategoryHeader : Behaviour
{
    public Text? tfTitle;

    public void SetGroup(int group)
    {
        if (tfTitle is not null) tfTitle.text = LocalizationText.GetTextFromFormatter("Season_Ranking_Group", (group + 1).ToString(CultureInfo.InvariantCulture));
    }
}
