/*
 * Times how long a player waits between opening a finished design's result and seeing its first
 * stage. Each of five rounds builds a new server and client, logs in, submits a design and moves
 * the shared clock on. It then times a plain season request and the opening of the result, in that
 * order, in the same client. The medians and minimums of both lists are printed as a pair after
 * the last round.
 */
using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Season;

/// <summary>
/// Time from opening a finished design's league result to its first stage shown, against the embedded server
/// in fast mode with its clock following the game's virtual one; beside one plain game request (the season
/// record) through the same network layer in the same world. A new player each round, since a result is collected once.
/// </summary>
internal static class SeasonOpenBench
{
    /// <summary>
    /// The server needs a clock before the host exists, so this one gives real time until Host is
    /// set and the host's virtual time from then on. The virtual clock starts at the current time,
    /// which keeps the change-over small.
    /// </summary>
    private sealed class SharedClock : IGameClock
    {
        public HeadlessHost? Host;
        public DateTimeOffset UtcNow => Host?.VirtualClock?.UtcNow ?? DateTimeOffset.UtcNow;
    }

    public static void Open()
    {
        var open = new List<double>();
        var plain = new List<double>();
        for (int round = 0; round < 5; round++)
        {
            var dir = SeasonBench.TempDir();
            var clock = new SharedClock();
            var server = EmbeddedServer.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(dir, "server"), Port = 0, FastMode = true, RivalCount = 6, RivalTickSeconds = -1, Clock = clock,
                NewPlayersPerDevicePerHour = 1000, NewPlayersPerAddressPerHour = 1000,
            }).GetAwaiter().GetResult();
            GameBoot.ResetStatics();
            using (var host = new HeadlessHost(new HostOptions
            {
                DataFolder = Path.Combine(dir, "client"), LogToFile = false, Settings = Reward.RewardBenchWorld.SettingsFor(server),
                VirtualClock = true, VirtualStartUtc = DateTime.UtcNow, WindowWidth = 540, WindowHeight = 960,
            }))
            {
                clock.Host = host;
                if (!Reward.RewardBenchWorld.LogIn(host)) { Console.WriteLine("season: open figure not measured (no login)"); return; }
                Net_CompleteEpisode.Send(null, 1001001, "2050401,2010101,2050101,2040101");
                // The design must have arrived in the client's data before the clock is moved,
                // since the result belongs to that design.
                host.RunUntil(() => DataManager.EpisodeProgressContainer?.TryGetEpisodeData(1001001) is not null, 30);
                // Moves client and server together, because the server reads its time through
                // SharedClock. The two steps let the client react before anything is timed.
                host.VirtualClock!.Advance(61);
                host.Step(2);

                bool answered = false;
                // Real time, not the virtual clock. The answer is noticed while the host is being
                // stepped, so the frames run meanwhile are part of the figure.
                var sw = Stopwatch.StartNew();
                Net_SeasonInfo.Send(() => answered = true);
                host.RunUntil(() => answered, 30);
                plain.Add(sw.Elapsed.TotalMilliseconds);

                sw.Restart();
                MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.LEAGUE_RESULT,
                    new LeagueResultInstantViewParam { episodeID = 1001001, flowRoot = E_CONTENT_TYPE.MISSION });
                var view = (LeagueResultInstantView)MainViewManager.Instance.GetContent(E_CONTENT_TYPE.LEAGUE_RESULT);
                // The sequence may still be null while the view waits for its data, and the
                // pattern is then simply false. A round that times out adds no value, which is why
                // the printed count can be below five.
                bool shown = host.RunUntil(() => view.Sequence is { CurrentStep: LeagueResult.E_STEP.STEP1_SCORE }, 30);
                if (shown) open.Add(sw.Elapsed.TotalMilliseconds);
            }
            GameBoot.ResetStatics();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"season: open a finished result to its first stage ({open.Count} of 5 rounds, a new player each), against one plain game request:");
        var (m, d) = Stats.MinMedian(open); var (bm, bd) = Stats.MinMedian(plain);
        Figures.Pair("season result tap to stage 1", d, bd, m, bm, "ms");
    }
}
