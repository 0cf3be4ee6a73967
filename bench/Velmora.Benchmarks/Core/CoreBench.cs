/*
 * Measures two frame-loop costs by stepping a headless host on a virtual clock: time per behaviour
 * update, and bytes allocated per frame while a thousand coroutines wait. Run hands both
 * measurements one temp folder and deletes it at the end. Either one builds its own host, warms it
 * up, then reads a timer or the thread's allocation counter around a fixed number of frames.
 */
using System.Collections;
using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Benchmarks.Core;

/// <summary>Frame-loop figures: cost per behaviour update and allocation per frame with many waiting routines.</summary>
public static class CoreBench
{
    private sealed class Empty : Behaviour
    {
        protected override void Update() { }
    }

    private sealed class Waiter : Behaviour
    {
        public IEnumerator Loop()
        {
            // The wait object is fetched once, before the loop, so the yields add no wait
            // allocations of their own to the figure.
            var wait = WaitCache.SecondsWait(0.1f);
            while (true) yield return wait;
        }
    }

    public static void Run(string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            UpdateCost(dir);
            RoutineAllocation(dir);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    private static HeadlessHost NewHost(string dir) =>
        new(new HostOptions { DataFolder = dir, VirtualClock = true, LogToFile = false });

    private static void UpdateCost(string dir)
    {
        using var host = NewHost(dir);
        const int n = 10_000;
        for (int i = 0; i < n; i++) new GameObject("b" + i).AddComponent<Empty>();
        host.Step(120); // warm up
        const int frames = 2000;
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        double nsPerFrame = sw.Elapsed.TotalNanoseconds / frames;
        // An empty world's frame cost is subtracted so the figure is the per-behaviour part.
        using var empty = NewHost(dir);
        empty.Step(120);
        var sw2 = Stopwatch.StartNew();
        empty.Step(frames);
        sw2.Stop();
        double baseNs = sw2.Elapsed.TotalNanoseconds / frames;
        // Dividing nanoseconds by 1000 gives microseconds. With 400 us busy and 20 us empty, the
        // per-behaviour part is (400,000 - 20,000) / 10,000 = 38 ns.
        Console.WriteLine($"core: {n} empty updates: {nsPerFrame / 1000:0.0} us/frame, {(nsPerFrame - baseNs) / n:0.0} ns per behaviour update (goal <= 50)");
    }

    private static void RoutineAllocation(string dir)
    {
        using var host = NewHost(dir);
        var owner = new GameObject("waiters").AddComponent<Waiter>();
        for (int i = 0; i < 1000; i++) owner.StartCoroutine(owner.Loop());
        // Lets start-up and first-use allocations happen before the counter is read, so the figure
        // shows the steady state.
        host.Step(300);
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"core: 1000 routines on a cached wait: {(after - before) / (double)frames:0.0} bytes allocated per frame (goal 0)");
    }
}
