using System.Diagnostics;
using System.Net;

namespace Velmora.Server.Tests.Cluster;

/// <summary>Exactly one instance runs the rivals; when it dies another takes over within seconds, and no vote is cast twice.</summary>
public sealed class LeaderTests : IAsyncLifetime
{
    // Designs stay in voting for a day, so the rivals always have something to vote on.
    private readonly ClusterWorld _c = new(2, "--FastMode=true --RivalCount=30 --VotingSeconds=86400 --NewPlayersPerAddressPerHour=100000");
    private const string Took = "this instance took the lead";

    /// <summary>Fast mode's rival votes per second of game time.</summary>
    private const double VotesPerSecond = 20;

    public Task InitializeAsync() => _c.InitializeAsync();
    public Task DisposeAsync() => _c.DisposeAsync();

    private int[] Leaders() => Enumerable.Range(0, _c.Instances.Count).Where(i => _c.Log(i).Contains(Took, StringComparison.Ordinal)).ToArray();

    private static async Task Until(Func<bool> condition, TimeSpan limit, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit) throw new TimeoutException($"{what} within {limit.TotalSeconds} s");
            await Task.Delay(100);
        }
    }

    private (long Until, long Impressions) Votes() =>
        (_c.Scalar("SELECT CAST(value AS BIGINT) FROM meta WHERE key = 'rival_votes_until'"), _c.Scalar("SELECT COALESCE(SUM(impressions), 0) FROM designs"));

    [SkippableFact]
    public async Task Killing_the_leader_hands_the_rivals_to_another_instance_without_double_votes()
    {
        Skip.If(_c.Unavailable is not null, _c.Unavailable);
        await Until(() => Leaders().Length > 0, TimeSpan.FromSeconds(15), "an instance takes the lead");
        var leader = Assert.Single(Leaders());
        var start = Votes();
        await Until(() => Votes().Until > start.Until + 2, TimeSpan.FromSeconds(15), "the leader's rivals vote");

        Process.GetProcessById(_c.Instances[leader].Pid).Kill();
        var killedAt = Stopwatch.StartNew();
        var atKill = Votes();
        var heir = 1 - leader;
        await Until(() => _c.Log(heir).Contains(Took, StringComparison.Ordinal), TimeSpan.FromSeconds(10), "the other instance takes the lead");
        var takeover = killedAt.Elapsed;
        await Until(() => Votes().Until > atKill.Until + 2, TimeSpan.FromSeconds(10), "the new leader's rivals vote");
        var after = Votes();

        // One simulator casts at most the rate's votes per second of game time it covers, each showing two designs;
        // two casting for the same stretch would show about twice as many. Before the kill and after it.
        Assert.InRange(atKill.Impressions - start.Impressions, 1, (long)(2 * VotesPerSecond * (atKill.Until - start.Until)));
        Assert.InRange(after.Impressions - atKill.Impressions, 1, (long)(2 * VotesPerSecond * (after.Until - atKill.Until)));
        Assert.True(takeover < TimeSpan.FromSeconds(10), $"took over after {takeover.TotalSeconds:F1} s");
        Assert.DoesNotContain("Rival step failed", _c.Log(heir), StringComparison.Ordinal);
        // The proxy passes over the dead instance.
        for (var i = 0; i < 3; i++)
        {
            var (status, _) = await ServerFixture.PostTokenAsync(new HttpClient(), _c.Address + "/auth/login", null, ServerFixture.LoginBody($"after-kill-{i}"));
            Assert.Equal(HttpStatusCode.OK, status);
        }
    }
}
