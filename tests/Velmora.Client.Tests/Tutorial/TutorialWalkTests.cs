using QuorinFramework.Popup;
using Velmora.Client.Tests.DesignScreen;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;

namespace Velmora.Client.Tests.Tutorial;

/// <summary>A new player led through the tutorial by tapping what a player would tap, with the stored bits after each step.</summary>
public sealed class TutorialWalkTests
{
    private const int Rug = 2050401, Sofa = 2010101, Painting = 2050101, Plant = 2040101;

    private static int Bits(params E_TUTORIAL_STEP[] steps) => steps.Aggregate(0, (b, s) => b | 1 << (int)s);

    private static bool Owned(int item) => DataManager.MyDecoitemInfo?.GetDecoitem(item) is { amount: > 0 };

    /// <summary>An item of the open slot's first page that the player does not own.</summary>
    private static int NotOwnedOnPage(TutorialWorld w) =>
        w.Design.combinedSlotDecoitemList!.Page(0)!.ShownItems.Select(c => c.identifier).First(id => !Owned(id));

    [Fact]
    public void The_first_room_is_chosen_decorated_bought_for_and_submitted_with_the_host()
    {
        using var w = new TutorialWorld();
        w.LogIn();

        // Choosing the room: a hello over a dimmed list where nothing else takes taps, not even the back key.
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
        var card = w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_EPISODE, 0)!;
        Assert.True(TutorialWorld.IsBlocked(card));
        w.Host.Input.KeyPress(Key.Escape);
        w.Host.Step(3);
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
        w.Shot("tutorial-01-welcome.png");
        w.TapContinue();
        Assert.False(TutorialWorld.IsBlocked(card)); // lifted out of the dim
        Assert.True(TutorialWorld.IsBlocked(w.Missions.combinedList!.missionStatusTap!.tutorialCompleteBtn!.gameObject));
        w.Shot("tutorial-02-card.png");
        w.Tap(card);
        var brief = Assert.IsType<Popup_EpisodeStart>(PopupManager.Instance.GetActivePopup());
        Assert.True(TutorialWorld.IsBlocked(brief.GetDesignButton()!.gameObject)); // the host speaks first
        w.Shot("tutorial-03-brief.png");
        w.TapContinue();
        w.Shot("tutorial-04-design-button.png");
        Assert.Equal(0, w.Bits); // the first step counts once it has ended
        Assert.True(w.Host.Tap(brief.GetDesignButton()!.gameObject));
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE), w.Bits);

        // The room's first words: the screen stays usable, a chosen spot ends them.
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.DESIGN_PLAY), 20));
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY), w.Bits);
        Assert.True(w.Host.RunUntil(() => w.Design.uiEpisodeDecoration!.Slots.All(s => !s.IsLoading), 20));
        w.Host.RunSeconds(0.6);
        w.Shot("tutorial-05-design-play.png");
        DesignDriver.TapSlot(w.Host, w.Design, 2);
        w.Host.RunSeconds(0.5);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);

        // The first sale tag: a tooltip at the tag, a tap anywhere moves it over the lifted buy banner, a tap ends it.
        DesignDriver.TapCard(w.Host, w.Design, 0, NotOwnedOnPage(w), wait: false);
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG), 20));
        Assert.True(w.Host.RunUntil(() => TutorialScreens.PurchasePanelOnScreen() is not null, 20));
        var banner = ((UIDecoitemPurchase)TutorialScreens.PurchasePanelOnScreen()!).pressBuy!.gameObject;
        Assert.True(TutorialWorld.IsBlocked(banner));
        w.Shot("tutorial-06-tag.png");
        w.TapOver(((TutorialDesignTooltipItem)w.Tutorial.CurrentTutorial!)._tip!.gameObject.GetComponent<ToolTip>()!.transPanel!.gameObject); // the bubble itself is "anywhere" too
        Assert.False(TutorialWorld.IsBlocked(banner));
        w.Shot("tutorial-07-tag-buy.png");
        w.TapAt(540, 400);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY), w.Bits);

        // A second tag: the purchase tooltip, and its lifted banner's Buy both buys and ends it.
        DesignDriver.TapSlot(w.Host, w.Design, 1);
        int rug = NotOwnedOnPage(w);
        DesignDriver.TapCard(w.Host, w.Design, 0, rug, wait: false);
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE), 20));
        Assert.True(w.Host.RunUntil(() => TutorialScreens.PurchasePanelOnScreen() is not null, 20));
        w.TapAt(540, 400);
        w.Shot("tutorial-08-purchase.png");
        w.Tap(((UIDecoitemPurchase)TutorialScreens.PurchasePanelOnScreen()!).pressBuy!.gameObject);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.True(w.Host.RunUntil(() => Owned(rug), 20));
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY), w.Bits);

        // Every spot filled with owned pieces: the Done tooltip, then the submit board's.
        foreach (var (slot, item) in new[] { (2, Sofa), (3, Painting), (4, Plant) })
        {
            DesignDriver.TapSlot(w.Host, w.Design, slot);
            DesignDriver.TapCard(w.Host, w.Design, 0, item);
        }
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT), 10));
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY, E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT), w.Bits);
        var top = w.Design.uiTop!;
        Assert.True(top.toolTip!.gameObject.activeInHierarchy);
        w.Host.RunSeconds(0.5);
        w.Shot("tutorial-09-done.png");
        w.Tap(top.btnDone!.gameObject);
        var board = w.Design.boardSubmit!;
        Assert.True(w.Host.RunUntil(() => board.toolTip!.gameObject.activeInHierarchy, 15));
        w.Host.RunSeconds(0.5);
        w.Shot("tutorial-10-submit.png");
        w.Tap(board.btnSubmit!.gameObject);
        Assert.True(w.Host.RunUntil(() => board.State == BoardSubmit.E_STATE.Done, 20));
        Assert.True(w.Playing(E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT)); // it waits out the submission
        Assert.True(BackButtonHandler.Instance!.IsBackButtonBlocking); // the submission's own blocker has let go, the step has not

        // Through the prize to the missions tab, where the voting step takes over.
        w.Host.RunSeconds(1.5);
        w.Tap(board.btnContinue!.gameObject);
        var reward = (RewardInstantView)w.Main.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.True(w.Host.RunUntil(() => reward.rewardIntroduction!.IsTouchable, 10));
        w.Tap(reward.btnFullScreen!.gameObject);
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.VOTING), 10));
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.VOTING, E_TUTORIAL_STEP.DESIGN_PLAY, E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT), w.Bits);
    }

    [Fact]
    public void After_the_room_the_player_votes_collects_the_first_result_and_is_shown_the_next_room()
    {
        var played = Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY, E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT);
        using var w = new TutorialWorld(played);
        w.LogIn();

        // The vote: the banner lifted, then the host over both rooms, the finger swinging between them.
        Assert.True(w.Playing(E_TUTORIAL_STEP.VOTING), $"bits {w.Bits} playing {w.Tutorial.PlayingStep}");
        played |= Bits(E_TUTORIAL_STEP.VOTING);
        Assert.Equal(played, w.Bits);
        w.Shot("tutorial-11-vote-banner.png");
        w.Tap(w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.VOTING, 0));
        var voting = (VotingInstantView)w.Main.GetContent(E_CONTENT_TYPE.VOTING);
        Assert.True(w.Host.RunUntil(() => w.Tutorial.CurrentTutorial?.CurrentStep == 3, 20), "the host never spoke over the first pair");
        var upper = voting.GetVotingCandidiate(0)!;
        Assert.True(TutorialWorld.IsBlocked(upper));
        w.Host.RunSeconds(1);
        w.Shot("tutorial-12-vote-pair.png");
        w.TapContinue();
        w.Tap(upper);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.Equal(played, w.Bits);
        w.Tap(voting.btnClose!.gameObject);

        // Once the room's voting has ended: the Completed tab, then the room's entry, open its first result.
        w.Submit();
        w.Advance(61);
        w.ShowMissions();
        var mine = DataManager.EpisodeProgressContainer!.TryGetEpisodeData(TutorialWorld.TutorialRoom)!;
        Assert.True(w.Playing(E_TUTORIAL_STEP.LEAGUE_RESULT), $"content {w.Main.currentType} vote_end {mine.vote_end} now {TimeManager.Instance!.currentUnixTime} avail {w.Tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.LEAGUE_RESULT)} top {w.Missions.combinedList!.CheckTutorialMissionReadyOnTop(E_TUTORIAL_STEP.LEAGUE_RESULT)}");
        played |= Bits(E_TUTORIAL_STEP.LEAGUE_RESULT);
        Assert.Equal(played, w.Bits);
        w.Shot("tutorial-13-league-tab.png");
        var tabs = w.Missions.combinedList!.missionStatusTap!;
        Assert.Same(tabs.gameObject, w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.LEAGUE_RESULT, 0));
        w.Tap(tabs.tutorialCompleteBtn!.gameObject);
        var entry = w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.LEAGUE_RESULT, 1)!;
        w.Host.RunSeconds(0.6);
        w.Shot("tutorial-14-league-entry.png");
        w.Tap(entry);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.Equal(E_CONTENT_TYPE.LEAGUE_RESULT, w.Main.currentType);

        // Tapped through the result and its rewards to the league, where a finger points at the way out.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (w.Main.currentType != E_CONTENT_TYPE.LEAGUE_GROUP && clock.Elapsed.TotalSeconds < 60) w.TapAt(540, 1000, 0.7);
        Assert.Equal(E_CONTENT_TYPE.LEAGUE_GROUP, w.Main.currentType);
        var group = (LeagueGroupInstantView)w.Main.GetContent(E_CONTENT_TYPE.LEAGUE_GROUP);
        Assert.True(w.Host.RunUntil(() => w.Tutorial.goContainer!.activeSelf, 30), "no finger at the close button");
        Assert.False(TutorialWorld.IsBlocked(group.btnClose!.gameObject));
        w.Shot("tutorial-15-league-close.png");
        w.Tap(group.btnClose.gameObject);
        Assert.DoesNotContain(w.Tutorial.goContainer!.GetComponentsInChildren<Velmora.Engine.Core.Transform>(), t => t.name.StartsWith("TutoFinger") && t.gameObject.activeInHierarchy);

        // Back on the missions: the next live room, lifted and pointed at, ends the tutorial when tapped.
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE));
        played |= Bits(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE);
        Assert.Equal(played, w.Bits);
        w.Shot("tutorial-16-next-room.png");
        w.Tap(w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_NEXT_EPISODE, 0));
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.IsType<Popup_EpisodeStart>(PopupManager.Instance.GetActivePopup());
        Assert.Equal(played, w.Bits);
    }
}
