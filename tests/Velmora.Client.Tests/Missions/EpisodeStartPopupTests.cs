/*
 * Drives the episode start popup from card tap to closing, and checks its texts, countdown,
 * pictures, scrolling story and the slide between room and prizes. Tests reach the popup either by
 * tapping a card in a MissionWorld or by calling its OpenEpisodeStartPopup service and then
 * SetMessage with a code. Time moves only when the host is run, so the waits between asserts
 * decide which timer has fired.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Missions;

public class EpisodeStartPopupTests
{
    /// <summary>
    /// Taps the card's Body, as a player would, and runs 0.8 seconds before searching for the
    /// popup. The card must be among those shown on page 0. If no popup opened, the result is null
    /// despite the return type.
    /// </summary>
    private static Popup_EpisodeStart OpenFromCard(MissionWorld w, int episode)
    {
        var body = w.Card(0, episode).gameObject.transform.Find("Body")!.gameObject;
        Assert.True(w.World.Host.Tap(body, 2));
        w.World.Host.RunSeconds(0.8);
        return EngineObject.FindObjectOfType<Popup_EpisodeStart>()!;
    }

    [Fact]
    public void A_live_card_opens_the_popup_and_its_design_button_opens_the_design_view_with_the_code()
    {
        using var w = new MissionWorld();
        w.Show();
        var popup = OpenFromCard(w, 1000002);
        Assert.NotNull(popup);
        w.World.Host.RunSeconds(0.5);
        w.Screenshot("missions_popup_room.png");

        Assert.Equal(1000002, DataManager.CurrentEpisodeCode);
        Assert.Equal("Sunny Reading Nook", popup.tfTitle!.text);
        Assert.Equal("for Mara, a retired librarian", popup.tfClient!.text);
        Assert.StartsWith("A quiet corner", popup.tfRequirements!.text);
        Assert.Equal("Earn", popup.tfRewardDesc!.text);
        Assert.Equal("1,250", popup.tfReward!.text);
        // The episode ends 5 h 42 min after the start time, and more than one second has been run
        // by now, so the remaining time has dropped into minute 41.
        Assert.Equal("5h 41m", popup.tfTimer!.text);
        Assert.NotNull(popup.rImgProfile!.texture);
        // These are the three league reward amounts that MissionWorld puts into the spec data at
        // login, in rank order.
        Assert.Equal(new[] { "3,000", "1,500", "800" }, popup.infoPanel!.prizeTexts);

        // Waiting past the six-second slide interval brings the prizes forward, so it is no longer
        // the episode's turn.
        w.World.Host.RunSeconds(6.5);
        Assert.False(popup.infoPanel.IsEpisodeTurn);
        w.Screenshot("missions_popup_prizes.png");

        Assert.True(w.World.Host.Tap(popup.btnDesign!.gameObject, 2));
        w.World.Host.RunSeconds(1);
        // Single also proves that one tap asks for exactly one view change.
        var (type, param) = w.Views.Single();
        Assert.Equal(E_CONTENT_TYPE.DESIGN, type);
        Assert.Equal(1000002, Assert.IsType<DesignViewParam>(param).episodeID);
        Assert.False(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void Running_out_while_open_disables_design_and_closes_the_popup()
    {
        // The episode has two seconds left at the start. Opening the popup uses about 0.8 of them,
        // so the end falls inside the 3.1-second run below.
        using var w = new MissionWorld((e, d, now) => e.Add(MissionWorld.Ep(1000002, "DAILY", now - 60, now + 2)));
        w.Show();
        var popup = OpenFromCard(w, 1000002);
        // The button is kept in a local because the popup that owns it is gone by the end of the
        // test.
        var design = popup.btnDesign!;
        w.World.Host.RunSeconds(3.1);
        Assert.False(design.interactable);
        w.World.Host.RunSeconds(1);
        Assert.False(EngineObject.IsAlive(popup));
        Assert.Empty(w.Views);
        Assert.Equal(E_MISSION_STATUS.CLOSED, w.Card(0, 1000002).status);
    }

    [Fact]
    public void Closing_the_popup_gives_back_its_portrait_and_room_pictures()
    {
        using var w = new MissionWorld();
        w.Show();
        var popup = OpenFromCard(w, 1000002);
        // Both textures are taken before Close, since they can't be read through the popup once it
        // is destroyed, and the test needs them to see that they die too.
        var portrait = popup.rImgProfile!.texture!;
        var room = popup.infoPanel!.rImgEpisode!.texture!;
        Assert.NotNull(portrait);
        Assert.NotNull(room);
        popup.Close();
        w.World.Host.RunSeconds(1);
        Assert.False(EngineObject.IsAlive(popup));
        Assert.False(EngineObject.IsAlive(portrait));
        Assert.False(EngineObject.IsAlive(room));
    }

    [Fact]
    public void An_unknown_episode_code_is_refused()
    {
        using var w = new MissionWorld();
        // Show would normally create the popup layer, but this test skips the tab and has to
        // create it before opening a popup.
        PopupLayer.Create();
        var popup = w.Services.OpenEpisodeStartPopup!()!;
        var ex = Assert.Throws<InvalidOperationException>(() => popup.SetMessage(4242));
        Assert.Equal("there is not 4242 data in SpecDataContainer", ex.Message);
    }
}

public class EpisodeStartScrollPanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_story_column_scrolls_only_when_it_overflows(bool longStory)
    {
        using var w = new MissionWorld();
        // Forty copies of a 54-character sentence give 2,160 characters, enough to overflow the
        // column. The dictionary is static and shared by all worlds, so the entry is removed in
        // the finally block even when an assert fails.
        if (longStory) MissionWorld.English["1000004_Story"] = string.Concat(Enumerable.Repeat("A long day in the garden studio, clay on every shelf. ", 40));
        try
        {
            w.Show();
            var popup = w.Services.OpenEpisodeStartPopup!()!;
            popup.SetMessage(longStory ? 1000004 : 1000002);
            w.World.Host.RunSeconds(0.8);
            var panel = popup.panel!;
            Assert.Equal(longStory, panel.isElastic);
            Assert.Equal(longStory, panel.topGrad!.activeSelf);
            Assert.Equal(longStory, panel.bottomGrad!.activeSelf);
            var story = popup.tfContext!;
            // A negative Y offset adds the space above the text. With a height of 400 and an
            // offset of -100 the content is 400 + 100 + 50 = 550, and a scrolling story gets
            // another 50, making 600.
            float expected = story.preferredHeight - story.rectTransform.anchoredPosition.Y + 50 + (longStory ? 50 : 0);
            Assert.Equal(expected, panel.contentSize.Y, 1);
            if (longStory) w.Screenshot("missions_popup_long_story.png");
        }
        finally { MissionWorld.English.Remove("1000004_Story"); }
    }
}

public class EpisodeSlideArrowTests
{
    [Fact]
    public void The_arrow_lands_on_the_prizes_the_dots_follow_and_the_six_second_wait_restarts_from_the_tap()
    {
        using var w = new MissionWorld();
        w.Show();
        var body = w.Card(0, 1000002).gameObject.transform.Find("Body")!.gameObject;
        Assert.True(w.World.Host.Tap(body, 2));
        w.World.Host.RunSeconds(4); // most of the first six seconds have passed
        var panel = EngineObject.FindObjectOfType<Popup_EpisodeStart>()!.infoPanel!;
        // FindDeep reaches the prize group wherever it sits under the panel, and its alpha tells
        // whether the prizes are really visible, not just flagged as current.
        var prizes = panel.transform.FindDeep("cgPrize")!.gameObject.GetComponent<CanvasGroup>()!;
        bool DotOn(int i) => panel.transform.Find("DotOn_" + i)!.gameObject.activeSelf;

        Assert.True(w.World.Host.Tap(panel.transform.Find("btnNext")!.gameObject, 1));
        w.World.Host.RunSeconds(1);
        Assert.False(panel.IsEpisodeTurn);
        Assert.Equal(1f, prizes.alpha, 2);
        Assert.Equal((false, true), (DotOn(0), DotOn(1)));

        w.World.Host.RunSeconds(5); // past the old timer's six seconds: the show waits from the tap
        // The first timer would have turned the slide about two seconds after the tap. Six seconds
        // after it the prizes still hold, and 1.5 seconds later the episode is back.
        Assert.False(panel.IsEpisodeTurn);
        Assert.Equal(1f, prizes.alpha, 2);
        w.World.Host.RunSeconds(1.5);
        Assert.True(panel.IsEpisodeTurn);
        Assert.Equal((true, false), (DotOn(0), DotOn(1)));
    }
}
