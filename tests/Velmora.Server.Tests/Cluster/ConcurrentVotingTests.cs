using System.Net;
using System.Text.Json;

namespace Velmora.Server.Tests.Cluster;

/// <summary>Many players voting at once through two instances on one PostgreSQL database.</summary>
public sealed class ConcurrentVotingTests : IClassFixture<ConcurrentVotingTests.World>
{
    private const int Voters = 50, Rounds = 4;

    public sealed class World() : IAsyncLifetime
    {
        // Rivals cast next to no votes here, so every showing counted is a player's.
        public ClusterWorld Cluster { get; } = new(2,
            "--FastMode=true --RivalCount=40 --RivalVotesPerSecond=0.000001 --VotingSeconds=3600 --NewPlayersPerAddressPerHour=100000");

        public Task InitializeAsync() => Cluster.InitializeAsync();
        public Task DisposeAsync() => Cluster.DisposeAsync();
    }

    private readonly ClusterWorld _c;

    public ConcurrentVotingTests(World world) => _c = world.Cluster;

    [SkippableFact]
    public async Task Every_voter_of_a_crowd_gets_answers_and_each_vote_counts_once()
    {
        Skip.If(_c.Unavailable is not null, _c.Unavailable);
        var origins = _c.Instances.Select(i => i.Address).ToArray();
        var players = await Task.WhenAll(Enumerable.Range(0, Voters).Select(n =>
            ServerFixture.LoginAsync(new HttpClient { BaseAddress = new Uri(origins[n % 2]) }, $"crowd-{n}")));
        // The rivals' designs stay in voting throughout, whenever their episodes were.
        _c.Run("UPDATE designs SET vote_end = 4102444800");
        var shownBefore = _c.Scalar("SELECT COALESCE(SUM(impressions), 0) FROM designs");
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();

        void Expect(string what, (HttpStatusCode Status, JsonElement Json) answer)
        {
            if (answer.Status != HttpStatusCode.OK) failures.Add($"{what}: {(int)answer.Status} {answer.Json}");
        }

        var votesCast = await Task.WhenAll(players.Select(async (p, n) =>
        {
            var (idx, votes) = (2, 0);
            for (var r = 0; r < Rounds; r++)
            {
                var round = await _c.Post(origins[(n + r) % 2], "/vote/get", p.Token, $$"""{"messageIdx":{{idx++}}}""");
                Expect("vote/get", round);
                if (round.Status != HttpStatusCode.OK) return votes;
                var ids = round.Json.GetProperty("userEpisodes").EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToArray();
                for (var pair = 0; pair + 1 < ids.Length; pair += 2)
                {
                    // Each vote goes to both instances at once, as a resend after a time-out may: both answer, it counts once.
                    var body = $$"""{"messageIdx":{{idx++}},"selectedId":{{ids[pair]}},"otherIds":[{{ids[pair + 1]}}]}""";
                    foreach (var answer in await Task.WhenAll(origins.Select(o => _c.Post(o, "/vote/save", p.Token, body))))
                        Expect("vote/save", answer);
                }
                var claim = $$"""{"messageIdx":{{idx++}}}""";
                var paid = (await Task.WhenAll(origins.Select(o => _c.Post(o, "/vote/reward", p.Token, claim)))).Count(a => a.Status == HttpStatusCode.OK);
                if (paid != 1) failures.Add($"a round's reward was paid {paid} times");
                votes += ids.Length / 2;
            }
            return votes;
        }));

        Assert.Empty(failures);
        var votes = votesCast.Sum();
        Assert.True(votes >= Voters * Rounds, "every voter had rounds to vote in");
        var crowd = string.Join(",", players.Select(p => p.Id));
        // Later rounds may hand a voter a pair again; it moves the scores only the first time.
        var counted = _c.Scalar($"SELECT COUNT(*) FROM pair_votes WHERE voter_id IN ({crowd})");
        Assert.InRange(counted, 1, votes);
        // Each counted pair showed two designs still in voting once each.
        Assert.Equal(2 * counted, _c.Scalar("SELECT COALESCE(SUM(impressions), 0) FROM designs") - shownBefore);
    }
}
