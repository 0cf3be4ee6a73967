using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// How a season track row reads at a glance: lit while its reward waits, plain once claimed, and greyed with a
/// lock on the claim button while the level is out of reach, so a locked row never passes for a claimable one.
/// </summary>
public sealed class SeasonRowLook
{
    public Image? card;
    public Image? levelRing;
    public Text? levelText;
    public Text? rewardCount;
    /// <summary>Fades the reward picture of a row out of reach.</summary>
    public CanvasGroup? reward;
    /// <summary>The claim button's coral face and shadow, shown while the level is reached.</summary>
    public GameObject[] claimFace = [];
    /// <summary>The grey lock pill the claim button wears while the level is out of reach.</summary>
    public GameObject? lockedFace;

    public void Apply(SeasonRules.ClaimState state)
    {
        bool locked = state == SeasonRules.ClaimState.Locked;
        if (card is not null)
            card.color = state switch
            {
                SeasonRules.ClaimState.Claimable => UiPalette.TealLight,
                SeasonRules.ClaimState.Locked => UiPalette.Sand,
                _ => Color.white,
            };
        var accent = locked ? UiPalette.MutedIcon : UiPalette.Teal;
        if (levelRing is not null) levelRing.color = accent;
        if (levelText is not null) levelText.color = accent;
        if (rewardCount is not null) rewardCount.color = locked ? UiPalette.Muted : UiPalette.Charcoal;
        if (reward is not null) reward.alpha = locked ? 0.5f : 1f;
        foreach (var face in claimFace) face.SetActive(!locked);
        lockedFace?.SetActive(locked);
    }
}
