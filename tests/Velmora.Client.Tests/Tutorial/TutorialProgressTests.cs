/*
 * Checks the tutorial's stored bits and the running tutorial together. TutorialProgress keeps one
 * bit per played step under a single preference key, and a value it cannot accept counts as no
 * steps. TutorialWorld logs a player in, taps through steps and restarts over the same stored
 * data, so the tests can see which steps return. Errors, cancels and lost screens must end a step
 * and release what it held: the dim, the back key and the locked list. The first step is marked
 * only when it is completed, while the design and voting steps are already marked once reached.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Tutorial;

/// <summary>What the stored bits say across runs, and the ways a step ends early without locking the player out.</summary>
public sealed class TutorialProgressTests
{
    /// <summary>
    /// Each step sets the bit at its enum value, and the shift binds before the or: values 1 and 3
    /// give 2 | 8 = 10. No steps give 0.
    /// </summary>
    private static int Bits(params E_TUTORIAL_STEP[] steps) => steps.Aggregate(0, (b, s) => b | 1 << (int)s);

    /// <summary>
    /// Values the game would not have written, in the wrong range or of the wrong type. One bad bit
    /// spoils the whole value: 1 &lt;&lt; 9 | 2 is 514 and holds a valid step's bit too, yet it
    /// must read as 0.
    /// </summary>
    public static TheoryData<string, Action<Preferences>> Damaged => new()
    {
        { "negative", p => p.SetInt(TutorialProgress.Key, -1) },
        { "every bit", p => p.SetInt(TutorialProgress.Key, int.MaxValue) },
        { "a bit past the last step", p => p.SetInt(TutorialProgress.Key, 1 << 9 | 2) },
        { "the unused bit 0", p => p.SetInt(TutorialProgress.Key, 1) },
        { "beyond 32 bits", p => p.SetLong(TutorialProgress.Key, 1L << 40) },
        { "a fraction", p => p.SetFloat(TutorialProgress.Key, 2.5f) },
        { "text", p => p.SetString(TutorialProgress.Key, "played") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_claims_no_step_and_is_replaced_by_the_steps_really_played(string what, Action<Preferences> damage)
    {
        using var w = new GameWorld();
        // The world's own instance, so the damage is seen by TutorialProgress without a restart.
        var prefs = w.Host.Runtime.GetService<Preferences>()!;
        damage(prefs);
        Assert.True(TutorialProgress.Bits == 0, what);
        Assert.False(TutorialProgress.IsPlayed(E_TUTORIAL_STEP.SELECT_NEXT_EPISODE));
        TutorialProgress.MarkPlayed(E_TUTORIAL_STEP.VOTING);
        // The fallback of -99 shows up if the key is missing or still has another type. The exact
        // match proves that nothing of the damaged value was merged in.
        Assert.Equal(Bits(E_TUTORIAL_STEP.VOTING), prefs.GetInt(TutorialProgress.Key, -99));
    }

    [Fact]
    public void A_damaged_value_on_the_device_starts_the_tutorial_over()
    {
        // Negative, so it is refused as a whole even though it has every step's bit set.
        using var w = new TutorialWorld(playedSteps: -1);
        w.LogIn();
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
    }

    [Fact]
    public void A_restart_in_the_middle_resumes_at_the_step_the_player_had_reached()
    {
        using var w = new TutorialWorld();
        w.LogIn();
        w.TapContinue();
        w.Tap(w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_EPISODE, 0));

        // Quit with the brief open: the first step had not ended, so it starts again from its hello.
        w.Restart();
        w.LogIn(newPlayer: false);
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
        // Resuming works by whole steps: the position inside a step is not kept, so it begins
        // again at 0.
        Assert.Equal(0, w.Tutorial.CurrentTutorial!.CurrentStep);
        Assert.Equal(0, w.Bits);
        w.TapContinue();
        w.Tap(w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_EPISODE, 0));
        w.TapContinue();
        w.Tap(((Popup_EpisodeStart)PopupManager.Instance.GetActivePopup()!).GetDesignButton()!.gameObject);
        // Entering the room loads a scene, so the next step begins some frames after the tap.
        Assert.True(w.Host.RunUntil(() => w.Playing(E_TUTORIAL_STEP.DESIGN_PLAY), 20));

        // Quit in the room: neither step comes back, the room opens with its way out.
        w.Restart();
        w.LogIn(newPlayer: false);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        // The room step was still running at the quit, yet its bit is set: it is marked when it is
        // reached. Otherwise the player would be put through it again.
        Assert.Equal(Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY), w.Bits);
        w.Tap(w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_EPISODE, 0));
        w.Tap(((Popup_EpisodeStart)PopupManager.Instance.GetActivePopup()!).GetDesignButton()!.gameObject);
        Assert.True(w.Host.RunUntil(() => w.Design is { IsLoaded: true }, 20));
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        // The way out has to be visible here because no step is left to lead the player on.
        Assert.True(w.Design.uiTop!.isBackShow);
    }

    [Fact]
    public void A_network_error_ends_the_voting_step_and_voting_then_works_without_it_and_it_never_returns()
    {
        // The three steps before voting, so that the login goes straight to the voting step.
        var played = Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY, E_TUTORIAL_STEP.DESIGN_TOOLTIP_SUBMIT);
        using var w = new TutorialWorld(played);
        w.LogIn();
        Assert.True(w.Playing(E_TUTORIAL_STEP.VOTING));
        // Only the vote list fails; other requests go through, so the login and the screen are
        // unaffected.
        w.Net.FailOnTheWay = ev => ev is Net_VoteList;
        w.Tap(w.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.VOTING, 0));
        Assert.True(w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_NetworkError, 15));
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.False(w.Tutorial.goContainer!.activeSelf);
        Assert.False(BackButtonHandler.Instance!.IsBackButtonBlocking);
        // Marking on arrival is what keeps an error from bringing the step back at the next start.
        Assert.Equal(played | Bits(E_TUTORIAL_STEP.VOTING), w.Bits); // it was reached

        // The retry goes through: the rooms take taps, no dim over them.
        w.Net.FailOnTheWay = _ => false;
        var retry = ((Popup_NetworkError)PopupManager.Instance.GetActivePopup()!).btnRetry!;
        // The button does not take taps at once, so a tap before this would be lost.
        Assert.True(w.Host.RunUntil(() => retry.interactable, 5));
        w.Tap(retry.gameObject);
        var voting = (VotingInstantView)w.Main.GetContent(E_CONTENT_TYPE.VOTING);
        // The pair comes from the repeated request. Only once it is stable does the check for a
        // covering dim mean anything.
        Assert.True(w.Host.RunUntil(() => voting.IsPairStable, 20));
        Assert.False(TutorialWorld.IsBlocked(voting.GetVotingCandidiate(0)!));
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);

        // A later run never offers it again, though no vote was cast under it.
        w.Restart();
        w.LogIn(newPlayer: false);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
    }

    /// <summary>
    /// Names the two ways a request can end badly. The test compares against the first string, so
    /// both places must change together.
    /// </summary>
    public static TheoryData<string> Interruptions => new() { "network error", "server refusal" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_error_popup_during_the_first_step_takes_taps_ends_the_step_and_frees_the_list(string what)
    {
        using var w = new TutorialWorld();
        w.LogIn();
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
        // A failure on the way gives Popup_NetworkError and a refusal gives Popup_ErrorMessage;
        // the step has to give way to either.
        if (what == "network error") w.Net.FailOnTheWay = ev => ev is Net_VoteList;
        else w.Net.RefuseOnTheWay = ev => ev is Net_VoteList;
        Net_VoteList.Send(_ => { });
        Assert.True(w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_NetworkError or Popup_ErrorMessage, 10), what);
        w.Host.RunSeconds(0.8);
        // Cleared before the button is tapped, so that a retry succeeds and does not open the
        // popup again.
        w.Net.FailOnTheWay = w.Net.RefuseOnTheWay = _ => false;
        var popup = PopupManager.Instance.GetActivePopup()!;
        // Takes the retry button if this is the network popup, and otherwise the OK button of the
        // error message.
        var button = (popup as Popup_NetworkError)?.btnRetry ?? ((Popup_ErrorMessage)popup).btnOk!;
        Assert.True(w.Host.RunUntil(() => button.interactable, 5));
        w.Tap(button.gameObject); // not under the tutorial's dim
        Assert.True(w.Host.RunUntil(() => PopupManager.Instance.GetActivePopup() is null, 10), what);

        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.False(BackButtonHandler.Instance!.IsBackButtonBlocking);
        var list = w.Missions.combinedList!;
        // The step locks both the outer pages and the list on the live page; freeing only one
        // would still leave the player stuck.
        Assert.False(list.listDescription.isLocked, "the pages stay locked");
        Assert.False(list.Page(CombinedEpisodeMissionList.PAGE_NOT_COMPLETED)!.listDescription.isLocked, "the live page stays locked");
        // An interrupted first step is not marked, which is why it can start again below.
        Assert.Equal(0, w.Bits);

        // It had not ended: back on the list it starts again.
        w.ShowMissions();
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
    }

    [Fact]
    public void A_step_ending_while_a_request_is_out_leaves_the_back_key_to_that_request()
    {
        using var w = new TutorialWorld();
        w.LogIn();
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
        // Two owners now block the back key: the running step and the request. Ending the step may
        // only withdraw its own block, so the key stays blocked until Hide.
        UINetLoadingBlocker.Show();
        w.Tutorial.CancelTutorial();
        Assert.True(BackButtonHandler.Instance!.IsBackButtonBlocking);
        UINetLoadingBlocker.Hide();
        Assert.False(BackButtonHandler.Instance.IsBackButtonBlocking);
    }

    [Fact]
    public void A_step_whose_screen_is_gone_ends_or_never_starts_and_counts_for_nothing()
    {
        using var w = new TutorialWorld();
        w.LogIn();
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));

        // The episode list goes away under the running step (a path it did not expect): the step ends.
        w.Main.OnChangeView(E_CONTENT_TYPE.PROFILE, null);
        // The step notices the missing screen while frames run, not inside OnChangeView.
        w.Host.Step(3);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        Assert.False(w.Tutorial.goContainer!.activeSelf);
        Assert.False(BackButtonHandler.Instance!.IsBackButtonBlocking);

        // Steps asked for away from their screens do not start and are not marked played.
        w.Tutorial.PlayTutorial(E_TUTORIAL_STEP.DESIGN_PLAY, default);
        w.Tutorial.PlayTutorial(E_TUTORIAL_STEP.VOTING, default);
        Assert.False(w.Tutorial.IsAnyTutorialPlaying);
        // Neither the lost first step nor the two refused starts leave a bit, so each can still be
        // played later.
        Assert.Equal(0, w.Bits);

        // Back on the list the tutorial picks up again.
        w.ShowMissions();
        Assert.True(w.Playing(E_TUTORIAL_STEP.SELECT_EPISODE));
    }

    [Fact]
    public void A_player_who_finished_never_sees_a_step_and_from_two_rooms_the_item_tooltips_stop_for_good()
    {
        using (var done = new TutorialWorld(TutorialProgress.AllSteps))
        {
            done.LogIn();
            Assert.False(done.Tutorial.IsAnyTutorialPlaying);
            var card = done.Missions.GetTutorialObject((int)E_TUTORIAL_STEP.SELECT_EPISODE, 0)!;
            Assert.False(TutorialWorld.IsBlocked(card));
            done.Tap(card);
            // The brief can be closed freely when no step is guiding the player.
            Assert.True(((Popup_EpisodeStart)PopupManager.Instance.GetActivePopup()!).goBtnClose!.activeSelf);
            done.Tap(((Popup_EpisodeStart)PopupManager.Instance.GetActivePopup()!).GetDesignButton()!.gameObject);
            Assert.True(done.Host.RunUntil(() => done.Design is { IsLoaded: true }, 20));
            Assert.False(done.Tutorial.IsAnyTutorialPlaying);
            Assert.True(done.Design.uiTop!.isBackShow);
            // Playing on with everything finished must not change the stored value.
            Assert.Equal(TutorialProgress.AllSteps, done.Bits);
        }

        var played = Bits(E_TUTORIAL_STEP.SELECT_EPISODE, E_TUTORIAL_STEP.DESIGN_PLAY);
        using var w = new TutorialWorld(played);
        w.LogIn();
        // With no completed rooms the tooltip is still on offer. This is the baseline for the
        // change below.
        Assert.True(w.Tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG));
        var progress = DataManager.EpisodeProgressContainer!;
        progress.AddCompleteEpisode(new DB_UserEpisode { id = 1, episode_id = TutorialWorld.TutorialRoom });
        progress.AddCompleteEpisode(new DB_UserEpisode { id = 2, episode_id = 1001002 });
        // The question has a side effect: with two rooms completed it answers no and also stores
        // the step as played.
        Assert.False(w.Tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG));
        // Only the step asked about is marked. The purchase tooltip gets its bit from its own
        // check below, so the stored value grows one question at a time.
        Assert.Equal(played | Bits(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG), w.Bits);
        Assert.False(w.Tutorial.CheckTutorialAvailable(E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE));
        Assert.Equal(played | Bits(E_TUTORIAL_STEP.DESIGN_TOOLTIP_TAG, E_TUTORIAL_STEP.DESIGN_TOOLTIP_PURCHASE), w.Bits);
    }
}
