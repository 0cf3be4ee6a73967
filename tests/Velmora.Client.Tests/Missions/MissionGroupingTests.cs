/*
 * Checks how EpisodeMissionGrouping sorts episodes into state lists and joins these into two
 * pages, one for episodes without a design of the player and one for those with. Build hands it
 * the episodes, a lookup for the player's designs and a fixed Now, so no result depends on the
 * clock. The expected id lists spell out the order inside each group, and Ep and Design come from
 * MissionRulesTests through the static import.
 */
using static Velmora.Client.Tests.Missions.MissionRulesTests;

namespace Velmora.Client.Tests.Missions;

public class MissionGroupingTests
{
    private const long Now = 1_800_000_000;

    private static EpisodeMissionGrouping Build(IEnumerable<DB_SpecEpisode> specs, params DB_UserEpisode[] designs)
    {
        var g = new EpisodeMissionGrouping();
        // The lookup gives null for an episode without a design, which is what marks it as not
        // completed.
        g.Build(specs, id => designs.FirstOrDefault(d => d.episode_id == id), Now);
        return g;
    }

    private static int[] Ids(List<DB_SpecEpisode> l) => l.Select(e => e.id).ToArray();

    [Fact]
    public void An_episode_is_listed_as_upcoming_only_within_a_day_of_its_start()
    {
        // A day is 86400 seconds: a start exactly that far off is left out of the page altogether,
        // one second less is listed.
        var g = Build(new[] { Ep(1, "BASIC", Now + 86400, Now + 90000), Ep(2, "BASIC", Now + 86399, Now + 90000) });
        Assert.Equal(new[] { 2 }, Ids(g.listUpcoming));
        Assert.Equal(new[] { 2 }, Ids(g.fullListNotCompleted));
        Assert.Empty(g.fullListCompleted);
    }

    [Fact]
    public void Not_completed_page_is_live_then_upcoming_then_closed_each_in_its_own_order()
    {
        var g = Build(new[]
        {
            Ep(10, "SEASON_PASS", Now - 100, Now + 50),
            Ep(11, "BASIC", Now - 100, Now + 900),
            Ep(12, "BASIC", Now - 100, Now + 300),
            Ep(13, "DAILY", Now - 100, Now + 5000),
            Ep(14, "TUTORIAL", Now + 90000, Now + 99000), // not completed: live whatever its times
            Ep(20, "DAILY", Now + 900, Now + 5000),
            Ep(21, "BASIC", Now + 100, Now + 5000),
            Ep(22, "DAILY", Now + 300, Now + 5000),
            Ep(30, "BASIC", Now - 900, Now - 500),
            Ep(31, "BASIC", Now - 900, Now - 100),
            Ep(32, "SEASON_PASS", Now - 900, Now - 10),
            Ep(33, "DAILY", Now - 900, Now - 800),
        });
        // Type decides first, tutorial, daily, basic, season pass, and then the earlier end: 12
        // ends before 11, while 10 ends soonest of all and still comes last.
        Assert.Equal(new[] { 14, 13, 12, 11, 10 }, Ids(g.listLive));
        // Again type first, then the earlier start: 21 starts soonest but is basic, so both
        // dailies precede it.
        Assert.Equal(new[] { 22, 20, 21 }, Ids(g.listUpcoming));
        // Here the latest end leads within a type: 31 ended 100 seconds ago, 30 ended 500 ago.
        Assert.Equal(new[] { 33, 31, 30, 32 }, Ids(g.listClosed));
        Assert.Equal(new[] { 14, 13, 12, 11, 10, 22, 20, 21, 33, 31, 30, 32 }, Ids(g.fullListNotCompleted));
    }

    [Fact]
    public void Completed_page_is_results_waiting_then_in_voting_then_rewarded_each_in_its_own_order()
    {
        var specs = new[]
        {
            Ep(40, "BASIC", Now - 9000, Now - 100),
            Ep(41, "DAILY", Now - 9000, Now - 300),
            Ep(42, "TUTORIAL", Now - 9000, Now - 50),
            Ep(43, "SEASON_PASS", Now - 9000, Now - 700),
            Ep(50, "BASIC", Now - 9000, Now - 100),
            Ep(51, "DAILY", Now - 9000, Now - 50),
            Ep(52, "BASIC", Now - 9000, Now - 300),
            Ep(60, "DAILY", Now - 9000, Now - 100),
            Ep(61, "TUTORIAL", Now - 9000, Now - 700),
            Ep(62, "BASIC", Now - 9000, Now - 300),
        };
        var g = Build(specs,
            Design(40, Now - 1, false), Design(41, Now - 1, false), Design(42, Now - 1, false), Design(43, Now - 1, false),
            Design(50, Now + 10, false), Design(51, Now + 10, true), Design(52, Now + 10, false),
            Design(60, Now - 1, true), Design(61, Now - 1, true), Design(62, Now - 1, true));
        // 42 ended last but leads as the tutorial; the others run from the earliest end, 43 at
        // -700, to the latest, 40 at -100.
        Assert.Equal(new[] { 42, 43, 41, 40 }, Ids(g.listNotRewarded));
        // 51 is already flagged as rewarded, yet an open vote outranks the flag. The daily leads,
        // then the earlier end.
        Assert.Equal(new[] { 51, 52, 50 }, Ids(g.listVoting));
        // The daily gets no lead in this list: 60 ended last and stands last.
        Assert.Equal(new[] { 61, 62, 60 }, Ids(g.listRewarded));
        Assert.Equal(new[] { 42, 43, 41, 40, 51, 52, 50, 61, 62, 60 }, Ids(g.fullListCompleted));
        Assert.Empty(g.fullListNotCompleted);
        Assert.True(g.HasUncollectedResult(Now));
    }

    [Fact]
    public void Badge_waits_for_voting_to_end_and_goes_once_the_reward_is_collected()
    {
        var spec = new[] { Ep(1, "BASIC", Now - 900, Now - 100) };
        Assert.False(Build(spec, Design(1, Now + 5, false)).HasUncollectedResult(Now));
        Assert.True(Build(spec, Design(1, Now - 5, false)).HasUncollectedResult(Now));
        Assert.False(Build(spec, Design(1, Now - 5, true)).HasUncollectedResult(Now));
    }
}
