// Builder: scenes/season/RankViewBuilder.cs
using Velmora.Engine.Core;

/// <summary>The level-rewards page: it holds the season's reward track.</summary>
public class SeasonPassList : Behaviour
{
    public SeasonPassRewardList? rewardList;

    public void ShowList() => rewardList?.ShowList();

    public void HideList() => rewardList?.HideList();
}
