/*
 * Checks the league's calculations on plain values, with no world, host or server. The current
 * time is passed in where a rule needs it, as 1000 or 10,000, so the edges of the voting end can
 * be hit exactly. The gauge tests drive LeagueSlideGauge by hand: SetInit registers a callback,
 * PrepareGauge starts it, and Tick or ShowNeighborSlide moves it on while the reported slide
 * indices are collected. The tests share no changing state, so their order does not matter.
 */
namespace Velmora.Client.Tests.League;

/// <summary>The league's pure rules: states from the voting end, ordering, texts, the slideshow's wrap and the profile figures.</summary>
public sealed class LeagueRulesTests
{
    private static DB_LeagueEntries E(int user, int score) => new() { user_id = user, score = score, nickname = "p" + user };

    /// <summary>
    /// Minus one stands for a null list. Without entries the group waits, however much time
    /// remains. The end itself counts as over: with now at 1000, an end of 1001 is still voting and
    /// 1000 is completed.
    /// </summary>
    [Theory]
    // entries, vote_end - now, status
    [InlineData(-1, 100, E_LEAGUE_STATUS.WAITING_FOR_GROUP)]
    [InlineData(0, 100, E_LEAGUE_STATUS.WAITING_FOR_GROUP)]
    [InlineData(3, 1, E_LEAGUE_STATUS.IN_VOTING)]
    [InlineData(3, 0, E_LEAGUE_STATUS.COMPLETED)]
    [InlineData(1, -5, E_LEAGUE_STATUS.COMPLETED)]
    public void Group_status_follows_the_entries_and_the_voting_end(int entries, long remain, E_LEAGUE_STATUS expected)
    {
        DB_LeagueEntries[]? list = entries < 0 ? null : Enumerable.Range(1, entries).Select(i => E(i, i)).ToArray();
        Assert.Equal(expected, LeagueRules.GroupStatus(list, 1000 + remain, 1000));
    }

    /// <summary>
    /// A remainder of 0 already counts as ended. From then on the reward flag decides between a
    /// result still to be viewed and a completed design.
    /// </summary>
    [Theory]
    [InlineData(10, false, E_LEAGUE_STATUE.IN_VOTING)]
    [InlineData(0, false, E_LEAGUE_STATUE.VIEW_RESULT)]
    [InlineData(-10, true, E_LEAGUE_STATUE.COMPLETED)]
    public void A_designs_state_follows_its_voting_end_and_reward(long remain, bool rewarded, E_LEAGUE_STATUE expected) =>
        Assert.Equal(expected, LeagueRules.DesignStatus(new DB_UserEpisode { vote_end = 1000 + remain, rewarded = rewarded }, 1000));

    [Fact]
    public void Entries_sort_highest_score_first_keeping_ties_and_dropping_nulls()
    {
        var sorted = LeagueRules.SortByScore([E(1, 250), null, E(2, 480), E(3, 250), E(4, 0)]);
        // Users 1 and 3 tie at 250 and keep their input order. The null is gone before indexing,
        // so user 3 is found at 2.
        Assert.Equal([2, 1, 3, 4], sorted.Select(e => e.user_id));
        Assert.Equal(2, LeagueRules.IndexOfUser(sorted, 3));
        Assert.Equal(-1, LeagueRules.IndexOfUser(sorted, 99));
        Assert.Empty(LeagueRules.SortByScore(null));
    }

    /// <summary>
    /// Scores are hundredths of a star: 1205 is 12 and 05 hundredths, with the zero kept. Negative
    /// scores are raised to zero.
    /// </summary>
    [Theory]
    [InlineData(1234, "12.34")]
    [InlineData(1205, "12.05")]
    [InlineData(437, "4.37")]
    [InlineData(500, "5.00")]
    [InlineData(5, "0.05")]
    [InlineData(0, "0.00")]
    [InlineData(-20, "0.00")]
    public void Ratings_read_as_stars_with_two_decimals(int score, string text) => Assert.Equal(text, LeagueRules.RatingText(score));

    [Theory]
    [InlineData(1234, "$1,234")]
    [InlineData(0, "$0")]
    [InlineData(1000000, "$1,000,000")]
    public void Costs_read_as_dollars(int price, string text) => Assert.Equal(text, LeagueRules.CostText(price));

    /// <summary>
    /// A null or blank name becomes a dash. The long name keeps 17 letters plus the ellipsis, 18
    /// characters in all.
    /// </summary>
    [Theory]
    [InlineData(null, "—")]
    [InlineData("   ", "—")]
    [InlineData(" Mira ", "Mira")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopq…")]
    public void Names_are_trimmed_stood_in_for_and_cut(string? nickname, string shown) => Assert.Equal(shown, LeagueRules.DisplayName(nickname));

    /// <summary>
    /// Both http and https pass; a file address, a bare path and a script scheme are refused.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/p.png", true)]
    [InlineData("http://127.0.0.1:5/p", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_addresses_are_asked_for_as_pictures(string url, bool asked) => Assert.Equal(asked, LeagueRules.IsWebAddress(url));

    [Fact]
    public void The_slideshow_fills_each_segment_and_wraps_after_the_last()
    {
        var gauge = new LeagueSlideGauge(3);
        var slides = new List<int>();
        gauge.SetInit(slides.Add);
        // Starting reports slide 0 at once, so the callback has to be registered before this call.
        gauge.PrepareGauge(true);
        Assert.Equal([0], slides);
        Assert.True(gauge.IsShown(0));
        Assert.False(gauge.IsShown(1));
        gauge.Tick(1f);
        // Compared to three decimals because the width is a float that grows with the elapsed
        // time.
        Assert.Equal(18 + 41, gauge.Width(0), 3);
        // 1 + 1.2 = 2.2 seconds completes the first segment: it stays at full width while the next
        // one starts at the minimum.
        gauge.Tick(1.2f);
        Assert.Equal([0, 1], slides);
        Assert.Equal(LeagueSlideGauge.GAUGE_WIDTH_MAX, gauge.Width(0));
        Assert.Equal(LeagueSlideGauge.GAUGE_WIDTH_MIN, gauge.Width(1));
        // The first of these ticks moves from slide 1 to 2, the second wraps from 2 to 0 and
        // clears the segments after it.
        for (int i = 0; i < 2; i++) gauge.Tick(2.2f);
        Assert.Equal([0, 1, 2, 0], slides);
        Assert.True(gauge.IsShown(0));
        Assert.False(gauge.IsShown(1));
        Assert.Equal(LeagueSlideGauge.GAUGE_WIDTH_MIN, gauge.Width(2));
    }

    [Fact]
    public void Left_on_the_first_slide_wraps_to_the_last_with_earlier_segments_full_and_right_on_the_last_resets()
    {
        var gauge = new LeagueSlideGauge(4);
        var slides = new List<int>();
        gauge.SetInit(slides.Add);
        gauge.PrepareGauge(true);
        // False steps left and true steps right; from slide 0 of four, left lands on 3.
        gauge.ShowNeighborSlide(false);
        Assert.Equal(3, gauge.currentIdx);
        // The button calls once, the slideshow starting from there once more.
        Assert.Equal([0, 3, 3], slides);
        // Segments before the current one are filled as if they had been played, although the jump
        // skipped them.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(gauge.IsShown(i));
            Assert.Equal(LeagueSlideGauge.GAUGE_WIDTH_MAX, gauge.Width(i));
        }
        gauge.ShowNeighborSlide(true);
        Assert.Equal(0, gauge.currentIdx);
        Assert.True(gauge.IsShown(0));
        for (int i = 1; i < 4; i++)
        {
            Assert.False(gauge.IsShown(i));
            Assert.Equal(LeagueSlideGauge.GAUGE_WIDTH_MIN, gauge.Width(i));
        }
        // An ordinary step to the right also fills the segment it leaves, though no time has
        // passed on it.
        gauge.ShowNeighborSlide(true);
        Assert.Equal(1, gauge.currentIdx);
        Assert.Equal(LeagueSlideGauge.GAUGE_WIDTH_MAX, gauge.Width(0));
        gauge.SetWidth(9, 50); // outside: ignored
    }

    [Fact]
    public void Without_a_group_or_segments_no_slideshow_runs()
    {
        // With zero segments neither starting nor stepping may throw, and the gauge must stay
        // stopped.
        var none = new LeagueSlideGauge(0);
        none.PrepareGauge(true);
        none.ShowNeighborSlide(true);
        Assert.False(none.IsRunning);
        var waiting = new LeagueSlideGauge(5);
        int calls = 0;
        waiting.SetInit(_ => calls++);
        // Prepared with false, the gauge does not start, so five seconds of ticking report no
        // slide and show no segment.
        waiting.PrepareGauge(false);
        waiting.Tick(5);
        Assert.False(waiting.IsRunning);
        Assert.Equal(0, calls);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(waiting.IsShown(i)));
    }

    [Fact]
    public void Profile_figures_count_every_design_but_average_only_ended_ones_truncated()
    {
        const long now = 10_000;
        var designs = new DB_UserEpisode?[]
        {
            new() { vote_end = now - 10, score = 450, rank = 1 },
            new() { vote_end = now - 1, score = 425, rank = 2 },
            new() { vote_end = now - 1, score = 500, rank = 1 },
            new() { vote_end = now + 60, score = 500, rank = 1 }, // still voting: counted, not averaged
            null,
        };
        var s = ProfileStatistics.From(designs, now);
        Assert.Equal(4, s.DesignCount);
        Assert.Equal(3, s.EndedCount);
        Assert.Equal(458, s.AverageScore); // 1375 / 3 = 458.33
        Assert.Equal("4.58", ProfileStatistics.Average(s.AverageScore));
        // Wins and five-star designs also count only ended votes: the design still in voting has
        // rank 1 and a score of 500 but adds to neither.
        Assert.Equal(2, s.WinCount);
        Assert.Equal(1, s.FiveStarCount);
        // (450 + 425) / 2 = 437.5 is cut to 437; rounding would read 4.38.
        Assert.Equal("4.37", ProfileStatistics.Average(ProfileStatistics.From([designs[0], designs[1]], now).AverageScore));
        // No designs at all gives zeros throughout, so the average must not divide by the ended
        // count of zero.
        Assert.Equal(new ProfileStatistics(0, 0, 0, 0, 0), ProfileStatistics.From(null, now));
        Assert.Equal("1,500", ProfileStatistics.Count(1500));
    }

    /// <summary>
    /// A bad piece becomes 0 and is not dropped, so later ids keep their positions. In the second
    /// case the trailing comma adds a fourth piece, and the spaces around 7 are ignored.
    /// </summary>
    [Theory]
    [InlineData("2010101,2010102", new[] { 2010101, 2010102 })]
    [InlineData("2010101,x, 7 ,", new[] { 2010101, 0, 7, 0 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void Entry_items_parse_with_bad_pieces_as_zero(string? ids, int[] expected) =>
        Assert.Equal(expected, LeagueEntryInfoList.ParseIds(ids));

    /// <summary>
    /// Only a profile root leads back to the profile; any other root tried here, such as REWARD,
    /// falls back to the episode list.
    /// </summary>
    [Theory]
    [InlineData(E_CONTENT_TYPE.PROFILE, false, E_CONTENT_TYPE.PROFILE)]
    [InlineData(E_CONTENT_TYPE.MISSION, true, E_CONTENT_TYPE.MISSION)]
    [InlineData(E_CONTENT_TYPE.DEFAULT, false, E_CONTENT_TYPE.MISSION)]
    [InlineData(E_CONTENT_TYPE.REWARD, true, E_CONTENT_TYPE.MISSION)]
    public void Closing_the_group_returns_to_the_profile_or_the_episode_list_with_the_tutorial_flag(E_CONTENT_TYPE root, bool tutorial, E_CONTENT_TYPE target)
    {
        var (type, param) = LeagueGroupInstantView.CloseRoute(new LeagueGroupInstantViewParam { flowRoot = root, fromTutorial = tutorial });
        Assert.Equal(target, type);
        // The profile takes no parameter, so the tutorial flag travels only with the mission
        // route.
        if (target == E_CONTENT_TYPE.PROFILE) Assert.Null(param);
        else Assert.Equal(tutorial, Assert.IsType<MissionViewParam>(param).fromTutorial);
    }
}
