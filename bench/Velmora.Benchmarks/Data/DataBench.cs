/*
 * Builds two synthetic JSON answers in memory and times reading them, indexing them and building
 * the inventory from them, then times writing a progress file. Run first takes one cold load,
 * which only works before anything has warmed up, then passes whole operations to Report and the
 * single steps to Parts. Both warm the code through WarmUntilTiered before timing, and the two
 * answer builders share an id formula so that owned items match the item table.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Json;

namespace Velmora.Benchmarks.Data;

/// <summary>Parsing the season tables' answer (/season/get_spec) with the inventory build, and the progress file save. Prints figures only.</summary>
public static class DataBench
{
    public static void Run(string[] args)
    {
        // A missing or unreadable count means 200 runs.
        int iterations = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        var folder = Path.Combine(Path.GetTempPath(), "velmora-databench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Logger.Shared.WriteToConsole = false;
        SingletonRegistry.ResetAll();
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder, LogToFile = false });
        try
        {
            string spec = SpecAnswer(2000, 50);
            string season = SeasonAnswer(2000);
            Console.WriteLine($"spec answer: {spec.Length / 1024.0:F0} KiB, 2000 items, 50 episodes; season answer {season.Length / 1024.0:F0} KiB");
            // One complete load from text, as both the cold and the repeated measurement run it.
            void Load()
            {
                var s = JsonRecords.Read<SpecDataContainer>(spec);
                s.InitSpecData();
                s.CreateShoInfo();
                var u = JsonRecords.Read<Net_SeasonInfo_Result>(season);
                _ = new DecoitemInfoContainer(s.decoitems, u.userDecoitems);
            }
            // Must stay ahead of Report and Parts: their warm-up would leave no first-use cost to
            // measure.
            long cold = Stopwatch.GetTimestamp();
            Load();
            Console.WriteLine($"first load in the process (serializer metadata built): {Stopwatch.GetElapsedTime(cold).TotalMilliseconds:F1} ms");
            Report("parse spec + season, build indexes, shop and inventory", iterations, Load);
            Parts(spec, season, iterations);

            var progress = new EpisodeProgressContainer();
            progress.CreateDictionary();
            for (int e = 0; e < 50; e++)
            {
                progress.AddNewProgressEpisode(1000001 + e, 8);
                // Fills slots 1, 3, 5 and 7, half of the eight, with items 2010102 to 2010108.
                for (int slot = 1; slot <= 8; slot += 2) progress.SetSelectEpisodeSlot(1000001 + e, slot, 2010101 + slot);
            }
            Console.WriteLine($"progress file: {progress.ToJson().Length} bytes, 50 episodes of 8 slots");
            Report("serialise progress (no disk)", iterations * 5, () => JsonRecords.WriteUtf8(progress));
            Report("save progress file (temp, fsync, rename)", iterations, progress.SaveDataToTextFile);
        }
        finally
        {
            // A file still in use must not turn a finished measurement into a failure; the folder
            // then stays behind.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Runs the work long enough for the runtime to swap its first quick code for optimised code: a
    /// short warm-up measures the quick code (a season-table load read 7 ms instead of 2 ms that way).
    /// </summary>
    private static void WarmUntilTiered(Action work)
    {
        var sw = Stopwatch.StartNew();
        // Both limits must be met: work of 50 ms runs 60 times and takes 3 s, while work of 1 ms
        // repeats about 2000 times to fill the 2 s.
        for (int i = 0; i < 60 || sw.Elapsed.TotalMilliseconds < 2000; i++) work();
    }

    /// <summary>
    /// The season tables' answer (/season/get_spec) read by our records reader against plain System.Text.Json on the same bytes, and
    /// each further step of the load on its own, interleaved so every step sees the same machine.
    /// </summary>
    private static void Parts(string spec, string season, int iterations)
    {
        var specBytes = Encoding.UTF8.GetBytes(spec);
        // System.Text.Json skips public fields unless told otherwise.
        var plainOptions = new JsonSerializerOptions { IncludeFields = true };
        var parsed = JsonRecords.Read<SpecDataContainer>(specBytes);
        var seasonParsed = JsonRecords.Read<Net_SeasonInfo_Result>(season);
        // The order matters: the summary below uses positions 0, 1 and 3. The InitSpecData step
        // reads a new container each time, so that it always indexes a fresh one.
        var steps = new (string Name, Action Work)[]
        {
            ("plain System.Text.Json, spec bytes", () => JsonSerializer.Deserialize<SpecDataContainer>(specBytes, plainOptions)),
            ("records reader, spec bytes", () => JsonRecords.Read<SpecDataContainer>(specBytes)),
            ("records reader, spec text (UTF-16)", () => JsonRecords.Read<SpecDataContainer>(spec)),
            ("spec indexes (InitSpecData)", () => { var c = JsonRecords.Read<SpecDataContainer>(specBytes); c.InitSpecData(); }),
            ("shop tables (CreateShoInfo)", () => parsed.CreateShoInfo()),
            ("season answer read", () => JsonRecords.Read<Net_SeasonInfo_Result>(season)),
            ("inventory build", () => _ = new DecoitemInfoContainer(parsed.decoitems, seasonParsed.userDecoitems)),
        };
        // The shop and inventory steps work on this one container, so it is indexed before any of
        // the lambdas runs.
        parsed.InitSpecData();
        var times = steps.Select(_ => new List<double>()).ToArray();
        foreach (var (_, work) in steps) WarmUntilTiered(work);
        // Each round runs every step once, so a slow spell of the machine spreads over all of them
        // instead of hitting one.
        for (int i = 0; i < iterations; i++)
            for (int k = 0; k < steps.Length; k++)
            {
                long t0 = Stopwatch.GetTimestamp();
                steps[k].Work();
                times[k].Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        var medians = new double[steps.Length];
        for (int k = 0; k < steps.Length; k++)
        {
            var (min, med) = Stats.MinMedian(times[k]);
            medians[k] = med;
            Console.WriteLine($"  {steps[k].Name}: median {med:F3} ms, min {min:F3} ms");
        }
        // Subtracts the plain read from read plus indexing: medians of 3 ms and 2 ms leave 1 ms.
        Console.WriteLine($"  (the indexes step includes its own read: {medians[3] - medians[1]:F3} ms is the indexing alone)");
        var (pMin, pMed) = Stats.MinMedian(times[0]);
        var (rMin, rMed) = Stats.MinMedian(times[1]);
        // Our reader's value comes before the plain one, first the medians, then the minimums.
        Figures.Pair("spec answer read: records reader / plain System.Text.Json, same bytes", rMed, pMed, rMin, pMin, "ms");
    }

    /// <summary>
    /// Needs at least one iteration, as the summary indexes into the sorted times.
    /// </summary>
    private static void Report(string name, int iterations, Action work)
    {
        WarmUntilTiered(work);
        // The counters are read after the warm-up, so its garbage is not charged to the timed
        // runs. Allocation is counted for this thread only, pauses and collections for the whole
        // process.
        var pause0 = GC.GetTotalPauseDuration();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var times = new double[iterations];
        for (int i = 0; i < iterations; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var pause = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        // Sorting turns positions into percentiles: of 200 runs, index 100 is the median, 190 the
        // p95 and 0 the minimum.
        Array.Sort(times);
        Console.WriteLine($"{name}: median {times[iterations / 2]:F3} ms, p95 {times[(int)(iterations * 0.95)]:F3} ms, min {times[0]:F3} ms ({iterations} runs)");
        Console.WriteLine($"  garbage collection over those runs: {alloc / (double)iterations / 1024:F0} KiB allocated per run, gen0/1/2 collections {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2}, paused {pause / iterations:F3} ms per run");
    }

    /// <summary>
    /// The text depends only on the two counts, so every run parses the same input.
    /// </summary>
    private static string SpecAnswer(int items, int episodes)
    {
        var sb = new StringBuilder("{\"result\":true,\"messageIdx\":1,\"error\":0,\"levels\":[");
        for (int l = 1; l <= 30; l++) sb.Append(l > 1 ? "," : "").Append($"{{\"level\":{l},\"exp\":{l * l * 50}}}");
        sb.Append("],\"season\":{\"id\":1,\"start_time\":1760000000,\"end_time\":1762592000,\"max_level\":30},\"seasonRewards\":[");
        for (int l = 1; l <= 30; l++) sb.Append(l > 1 ? "," : "").Append($"{{\"level\":{l},\"paid_reward_type\":2,\"paid_reward_num\":50,\"free_reward_type\":1,\"free_reward_num\":5}}");
        sb.Append("],\"decoitems\":[");
        for (int i = 0; i < items; i++)
        {
            // Gives each block of 40 items a group number, ten to a hundred: items 0 to 39 get
            // 101, item 40 gets 102, item 399 gets 110 and item 400 gets 201. With 1 + i % 40 as
            // the second part, no two items share the same pair.
            int small = (1 + i / 400) * 100 + 1 + (i / 40) % 10;
            sb.Append(i > 0 ? "," : "").Append($"{{\"id\":{DecoitemIds.Make(small, 1 + i % 40)},\"grade\":{1 + i % 5},\"lock_type\":{(i % 7 == 0 ? 1 : 0)},\"price_type\":{1 + i % 3},\"price\":{100 + i % 900}}}");
        }
        sb.Append("],\"episodes\":[");
        // Episode ids start at 1000001, as in the progress file that Run builds.
        for (int e = 0; e < episodes; e++)
            sb.Append(e > 0 ? "," : "").Append($"{{\"id\":{1000001 + e},\"type\":\"BASIC\",\"slot\":8,\"start_time\":1760000000,\"end_time\":1760600000,\"reward_type\":2,\"reward_amount\":100}}");
        sb.Append("],\"shopBundles\":[{\"id\":1,\"gacha_id\":9,\"price_type\":1,\"price\":30,\"limit_time\":0,\"visible\":1,\"order\":1}],\"shopIapList\":[");
        for (int p = 0; p < 8; p++)
            sb.Append(p > 0 ? "," : "").Append($"{{\"id\":{p},\"amount\":100,\"visible\":1,\"order\":{p},\"product_id\":\"velmora.p{p}\",\"usd_price\":{p + 1},\"product_type\":{2 + p % 2}}}");
        sb.Append("],\"shopCashList\":[{\"id\":21,\"amount\":10,\"visible\":1,\"order\":1,\"price_type\":2,\"price\":1000}],\"leagueRewards\":[{\"rank\":1,\"reward1_type\":2,\"reward1_amount\":300,\"reward2_type\":0,\"reward2_amount\":0}]}");
        return sb.ToString();
    }

    /// <summary>
    /// Lists every fourth item as owned, 500 rows for 2000 items.
    /// </summary>
    private static string SeasonAnswer(int items)
    {
        var sb = new StringBuilder("{\"result\":true,\"userDecoitems\":[");
        bool first = true;
        for (int i = 0; i < items; i += 4)
        {
            // Must stay the same as the formula in SpecAnswer, or the owned ids would no longer
            // match the item table. Amounts cycle through 0, 1, 2 (i = 0, 4, 8), so rows with
            // amount zero occur too.
            int small = (1 + i / 400) * 100 + 1 + (i / 40) % 10;
            sb.Append(first ? "" : ",").Append($"{{\"decoitem_id\":{DecoitemIds.Make(small, 1 + i % 40)},\"amount\":{i % 3}}}");
            first = false;
        }
        sb.Append("],\"userSeason\":{\"user_id\":1,\"season_id\":1,\"level\":3,\"exp\":600,\"season_pass\":0},\"userRewards\":[],\"userEpisodes\":[]}");
        return sb.ToString();
    }
}
