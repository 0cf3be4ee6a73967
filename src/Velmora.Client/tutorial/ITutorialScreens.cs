using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>What the episode-list steps point at and lock.</summary>
public interface ITutorialMissionScreen
{
    GameObject? GetTutorialObject(int step, int subStep);
    void SetLockList(int index, bool setLock);
}

/// <summary>The two rooms of the voting screen, for the voting step to lift.</summary>
public interface ITutorialVotingScreen
{
    GameObject? GetVotingCandidiate(int index);
}

/// <summary>The design screen's tooltips and its item list, for the design steps.</summary>
public interface ITutorialDesignScreen
{
    ITutorialTip? GetTutorialTip(E_TUTORIAL_STEP step, int subStep);
    void UpdateStagedListItem();
}

/// <summary>The episode brief popup, whose Design button the first step points at.</summary>
public interface ITutorialEpisodeStartPopup
{
    Button? GetDesignButton();
}

/// <summary>An item's buy banner, which the item tooltips lift and explain.</summary>
public interface ITutorialPurchasePanel
{
    GameObject gameObject { get; }
}
