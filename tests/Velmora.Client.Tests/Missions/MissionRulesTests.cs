/*
 * Pins down how a mission's state follows from the episode's times, the player's design and the
 * current second. MissionStatusRules derives the state and the moment its count-down runs to;
 * MissionEntryState applies this to one bound entry, first with Resolve and then with Advance when
 * the count-down is over. The fixed Now makes the boundary seconds exact, and Ep and Design build
 * rows for other mission tests too. The prize table is checked at the end.
 */
namespace Velmora.Client.Tests.Missions;

public class MissionRulesTests
{
    private const long Now = 1_800_000_000;

    internal static DB_SpecEpisode Ep(int id, string type, long start, long end) =>
        new() { id = id, type = type, start_time = start, end_time = end, slot = 3, reward_type = 2, reward_amount = 100 };

    /// <summary>
    /// The design's own id is set 500 above the episode's, so the two cannot be mixed up unnoticed.
    /// </summary>
    internal static DB_UserEpisode Design(int episode, long voteEnd, bool rewarded) =>
        new() { id = episode + 500, episode_id = episode, vote_end = voteEnd, rewarded = rewarded, decoitem_ids = "2010101" };

    /// <summary>
    /// The rows sit on the boundaries: the start second is already live, the end second is already
    /// closed, but the second in which voting ends still counts as voting. A design outranks the
    /// episode's times, and a tutorial without one is live before its start and after its end.
    /// </summary>
    public static TheoryData<string, long, long, long?, bool, E_MISSION_STATUS> States => new()
    {
        // type, start offset, end offset, vote_end offset (null: not completed), rewarded, expected
        { "BASIC", -10, 100, null, false, E_MISSION_STATUS.LIVE },
        { "BASIC", 0, 100, null, false, E_MISSION_STATUS.LIVE },
        { "BASIC", 1, 100, null, false, E_MISSION_STATUS.UPCOMING },
        { "BASIC", -100, 0, null, false, E_MISSION_STATUS.CLOSED },
        { "TUTORIAL", 5000, 6000, null, false, E_MISSION_STATUS.LIVE },
        { "TUTORIAL", -6000, -5000, null, false, E_MISSION_STATUS.LIVE },
        { "BASIC", -100, 100, 0, false, E_MISSION_STATUS.INVOTING },
        { "BASIC", -100, -50, -1, false, E_MISSION_STATUS.RESULT },
        { "TUTORIAL", -100, -50, -1, true, E_MISSION_STATUS.REWARD_COMPLETE },
    };

    [Theory, MemberData(nameof(States))]
    public void State_follows_times_and_the_players_design(string type, long start, long end, long? vote, bool rewarded, E_MISSION_STATUS expected)
    {
        var spec = Ep(1, type, Now + start, Now + end);
        var user = vote is long v ? Design(1, Now + v, rewarded) : null;
        Assert.Equal(expected, MissionStatusRules.Derive(spec, user, Now));
    }

    [Fact]
    public void Only_timed_states_count_down_and_the_tutorial_has_no_timer()
    {
        var timed = Ep(1, "BASIC", Now - 10, Now + 10);
        var tuto = Ep(2, "TUTORIAL", Now - 10, Now + 10);
        var user = Design(1, Now + 99, false);
        Assert.Equal(Now + 10, MissionStatusRules.TimerEnd(E_MISSION_STATUS.LIVE, timed, null));
        // TimerEnd takes the state as given and does not derive it again, so it returns the start
        // time even though that has passed.
        Assert.Equal(Now - 10, MissionStatusRules.TimerEnd(E_MISSION_STATUS.UPCOMING, timed, null));
        Assert.Equal(Now + 99, MissionStatusRules.TimerEnd(E_MISSION_STATUS.INVOTING, timed, user));
        Assert.Null(MissionStatusRules.TimerEnd(E_MISSION_STATUS.LIVE, tuto, null));
        Assert.Null(MissionStatusRules.TimerEnd(E_MISSION_STATUS.CLOSED, timed, null));
        Assert.Null(MissionStatusRules.TimerEnd(E_MISSION_STATUS.RESULT, timed, user));
        // The order of the arguments matters: the same pair swapped gives false.
        Assert.True(MissionStatusRules.IsPanelShown(E_MISSION_STATUS.RESULT, E_MISSION_STATUS.REWARD_COMPLETE));
        Assert.False(MissionStatusRules.IsPanelShown(E_MISSION_STATUS.REWARD_COMPLETE, E_MISSION_STATUS.RESULT));
    }

    [Fact]
    public void A_count_down_that_runs_out_always_moves_the_entry_on()
    {
        var s = new MissionEntryState();
        s.Bind(Ep(1, "BASIC", Now + 5, Now + 10), null);
        Assert.Equal(E_MISSION_STATUS.UPCOMING, s.Resolve(Now));
        // Advance is called at the very second the count-down reaches, 5 for the start and then 10
        // for the end, and each call must yield a new state.
        Assert.Equal(E_MISSION_STATUS.LIVE, s.Advance(Now + 5));
        Assert.Equal(E_MISSION_STATUS.CLOSED, s.Advance(Now + 10));
        Assert.Null(s.TimerEnd);

        // A vote ending this very second still reads as in voting; running out must still reach the result.
        s.Bind(Ep(2, "BASIC", Now - 50, Now - 20), Design(2, Now, false));
        Assert.Equal(E_MISSION_STATUS.INVOTING, s.Resolve(Now));
        Assert.Equal(E_MISSION_STATUS.RESULT, s.Advance(Now));
    }

    [Fact]
    public void Prize_table_shows_the_first_reward_of_ranks_one_to_three_and_leaves_missing_ranks_alone()
    {
        var spec = Velmora.Client.Tests.Data.SpecFixture.Spec();
        var texts = EpisodePrizeTable.Texts(spec);
        // The fixture has a reward for rank 1 only; the other ranks give null and not "0", so a
        // caller can tell a missing prize from an empty one.
        Assert.Equal("300", texts[0]);
        Assert.Null(texts[1]);
        Assert.Null(texts[2]);
        Assert.Equal("12,480", EpisodePrizeTable.FormatAmount(12480));
        Assert.Equal("0", EpisodePrizeTable.FormatAmount(0));
        // Missing spec data is accepted and gives null as well.
        Assert.Null(EpisodePrizeTable.AmountForRank(null, 1));
    }
}
