/*
 * Checks without a screen or server how VotingPairs.From turns a list of entries into pairs to
 * show and pairs set aside. Each row of the table gives the input, the player's own design ids and
 * the two expected results written as "left-right" text, which the theory compares with what comes
 * back.
 */
namespace Velmora.Client.Tests.Voting;

/// <summary>How a candidate list becomes a round's pairs, and how a rating reads.</summary>
public sealed class VotingRulesTests
{
    /// <summary>
    /// The default episode is nonzero, so a row has a missing episode just where it passes 0
    /// itself.
    /// </summary>
    private static DB_UserEpisode E(int id, int episode = 1001001) => new() { id = id, episode_id = episode };

    public static TheoryData<string, DB_UserEpisode?[]?, int[], string, string> Lists => new()
    {
        { "null list", null, [], "", "" },
        { "empty", [], [], "", "" },
        { "odd one out dropped", [E(1), E(2), E(3)], [], "1-2", "" },
        { "ten give five", Enumerable.Range(1, 10).Select(i => E(i)).ToArray(), [], "1-2 3-4 5-6 7-8 9-10", "" },
        { "more than ten stop at five", Enumerable.Range(1, 14).Select(i => E(i)).ToArray(), [], "1-2 3-4 5-6 7-8 9-10", "" },
        { "a missing entry sets its pair aside", [E(1), null, E(3), E(4)], [], "3-4", "" },
        { "own design answered as a skip", [E(1), E(2), E(3), E(4)], [3], "1-2", "3-4" },
        { "the same design twice", [E(5), E(5), E(3), E(4)], [], "3-4", "" },
        { "no id, or no episode (still answered)", [E(0), E(2), E(3, 0), E(4), E(6), E(7)], [], "6-7", "3-4" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Entries_pair_up_in_order_and_what_cannot_be_shown_is_left_out(string why, DB_UserEpisode?[]? list, int[] own, string shown, string skipped)
    {
        // For ids 0, 2, 3, 4, 6, 7 where 3 has no episode: 0-2 vanishes from both results, 3-4 is
        // set aside because both ids are known, and 6-7 is shown.
        var pairs = VotingPairs.From(list, own.ToHashSet(), VotingInstantView.VOTING_CHANCE);
        Assert.True(shown == string.Join(" ", pairs.Shown.Select(p => $"{p.Left.id}-{p.Right.id}")), why);
        Assert.True(skipped == string.Join(" ", pairs.SetAside.Select(p => $"{p.Left}-{p.Right}")), why);
    }
}
