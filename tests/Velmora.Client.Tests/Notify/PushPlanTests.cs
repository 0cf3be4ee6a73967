namespace Velmora.Client.Tests.Notify;

/// <summary>The reminders chosen from the season end, the episode starts and the designs in voting.</summary>
public class PushPlanTests
{
    private const long Now = 1_800_000_000;

    public static TheoryData<string, long, (int, long)[], (int, long)[], string> Cases => new()
    {
        { "season end, two episodes 40 min apart, a design in voting", 86_400, [(1001, 3_600), (1002, 6_000)], [(1001, 20_000)],
          "SeasonEnd:0:86400 EpisodeStart:1001:3600 EpisodeStart:1002:6000 VotingEnd:1001:20000" },
        { "episodes 20 min apart: the first in order wins", 86_400, [(1002, 4_800), (1001, 3_600)], [],
          "SeasonEnd:0:86400 EpisodeStart:1002:4800" },
        { "an episode within 30 min of the season end", 86_400, [(1001, 86_400 - 1_700), (1002, 86_400 - 1_801)], [],
          "SeasonEnd:0:86400 EpisodeStart:1002:84599" },
        { "started, starting within 10 s, voting over", 86_400, [(1001, -50), (1002, 10), (1003, 11)], [(1001, -1), (1002, 5)],
          "SeasonEnd:0:86400 EpisodeStart:1003:11" },
        { "exactly 1800 s apart is too close", 86_400, [(1001, 3_600)], [(1001, 5_400), (1002, 5_401)],
          "SeasonEnd:0:86400 EpisodeStart:1001:3600 VotingEnd:1002:5401" },
        { "a past season end is still planned (the service drops it) and still keeps its gap", -30, [(1001, 100), (1002, 2_000)], [], "SeasonEnd:0:-30 EpisodeStart:1002:2000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reminders_follow_the_delay_and_gap_rules(string name, long seasonIn, (int, long)[] episodes, (int, long)[] designs, string expected)
    {
        _ = name;
        var plan = PushPlan.Compute(Now, Now + seasonIn, episodes.Select(e => (e.Item1, Now + e.Item2)), designs.Select(d => (d.Item1, Now + d.Item2)));
        Assert.Equal(expected, string.Join(" ", plan.Select(r => $"{r.Kind}:{r.EpisodeCode}:{r.Seconds}")));
    }
}
