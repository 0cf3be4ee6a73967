/*
 * Drives a recycling list over long distances and reports how its visibility pass scales with
 * length, how many rows it makes and what it allocates. Run goes through these three parts with
 * one temp folder; they start their own hosts and get their lists from MakeList. For steady
 * scrolling, PingPong moves the content and calls ComputeVisibility directly, without stepping the
 * host. The flick and glide parts send pointer events and step whole frames instead, so the list's
 * own handler does the moving.
 */
using System.Diagnostics;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Benchmarks.Lists;

/// <summary>
/// Visibility-pass cost per frame while scrolling at a steady speed for lists of 100 to 1,000,000 entries,
/// rows created against the window, and allocation per frame in steady state.
/// </summary>
public static class ListsBench
{
    private sealed class BenchRow : BaseListItem { }

    private sealed class BenchList : BaseList<BenchRow>
    {
        public int count;
        protected override void SetListData()
        {
            // One group holds the whole list, and the total is set to the same count, so the two
            // must change together. Clearing first keeps a repeated call from adding a second
            // group.
            dataGroupCountInfo.Clear();
            dataGroupCountInfo.Add(count);
            _listDescription.nTotalItemCount = count;
        }
    }

    private const float RowHeight = 100, Viewport = 1000;

    public static void Run(string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-lists-" + Guid.NewGuid().ToString("N"));
        try
        {
            PassCost(dir);
            RowsCreated(dir);
            Allocation(dir);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    private static HeadlessHost NewHost(string dir) =>
        new(new HostOptions { DataFolder = dir, VirtualClock = true, LogToFile = false });

    private static BenchList MakeList(int count, int perLine = 1, ScrollParam? scroll = null)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var list = ListScaffold.Create<BenchList>(canvas.transform, "List", new Vector2(1080, Viewport), scroll ?? new ScrollParam());
        // Count, entries per line and the row template are all in place before InitList; with
        // count still 0, SetListData would describe an empty list.
        list.count = count;
        list.itemPerLine = perLine;
        // A single column takes the full 1080 width. Otherwise 1000 units are shared out, so three
        // per line gives rows about 333 wide.
        float w = perLine == 1 ? 1080 : 1000f / perLine;
        list.templateListItem = ListTemplate.Make(list.transform, p =>
            UiFactory.CreateImage("Row", p, null, Color.white, new Vector2(w, RowHeight)).gameObject.AddComponent<BenchRow>());
        list.InitList();
        return list;
    }

    /// <summary>Moves the content by <paramref name="speed"/> a frame, turning round at the ends of [from, to].</summary>
    private sealed class PingPong
    {
        private readonly float _from, _to;
        private float _v;
        public PingPong(float from, float to, float speed) { _from = from; _to = to; _v = speed; }

        public void Step(BenchList list)
        {
            var c = list.rTransContent!;
            float y = c.anchoredPosition.Y + _v;
            // On leaving the range the speed flips and the step is taken again from the old
            // position, so the content never rests outside. With a range of 0 to 9000 and speed
            // 20, a step from 9000 would reach 9020 and goes to 8980 instead. The range must be
            // longer than one step.
            if (y > _to || y < _from) { _v = -_v; y = c.anchoredPosition.Y + _v; }
            c.anchoredPosition = new Vector2(0, y);
            // The sign of the speed, read after any turn, tells the pass which way the content
            // moved in this very step.
            list.ComputeVisibility(_v >= 0);
        }
    }

    private static void PassCost(string dir)
    {
        Measure(dir, 10_000, print: false); // warm-up: the first run pays for the JIT
        var results = new List<(int n, double ns)>();
        foreach (int n in new[] { 100, 10_000, 1_000_000 }) results.Add((n, Measure(dir, n, print: true)));
        // Compares 1,000,000 entries with 100. A pass whose cost doesn't depend on list length
        // gives a ratio near 1.
        double ratio = results[^1].ns / results[0].ns;
        Console.WriteLine($"lists: pass cost largest/smallest = {ratio:0.00} (goal <= 1.2)");
    }

    private static double Measure(string dir, int n, bool print)
    {
        using var host = NewHost(dir);
        var list = MakeList(n);
        host.Step();
        float height = list.contentSize.Y;
        // The same 9,000-unit stretch for every length, in the middle of the longer lists.
        float from = n <= 100 ? 0 : height / 2, to = from + 9000;
        list.rTransContent!.anchoredPosition = new Vector2(0, from);
        list.ComputeVisibility(true);
        var motion = new PingPong(from, to, 20);
        // One crossing takes 9000 / 20 = 450 frames, so this goes over the stretch about eleven
        // times and brings the set of rows to its steady state before timing.
        for (int i = 0; i < 5000; i++) motion.Step(list);
        const int frames = 100_000;
        var samples = new double[5];
        for (int s = 0; s < samples.Length; s++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) motion.Step(list);
            samples[s] = sw.Elapsed.TotalNanoseconds / frames;
        }
        Array.Sort(samples);
        if (print)
            Console.WriteLine($"lists: visibility pass at 20 units/frame, {n,9:N0} entries: {samples[2],7:0} ns/frame (median of 5 x {frames:N0}), rows made {list.createdRowCount}");
        // The samples are sorted, so index 2 of 5 is the median, and one disturbed run can't shift
        // the result far.
        return samples[2];
    }

    private static void RowsCreated(string dir)
    {
        // Counts whole lines, not entries: 1000 / 100 = 10. The printed limit of 12 leaves room
        // for lines cut by the window's edges and one to spare.
        int fit = (int)Math.Ceiling(Viewport / RowHeight);
        foreach (var (perLine, label) in new[] { (1, "single column"), (3, "three per line") })
        {
            // All speeds stay under the row height of 100, so at most one line boundary crosses a
            // given window edge per frame.
            foreach (float speed in new[] { 5f, 20f, 60f, 99f })
            {
                using var host = NewHost(dir);
                var list = MakeList(30_000, perLine);
                // Runs 300 units past the point where the last line meets the window's end, so the
                // overscrolled end of the list is covered as well.
                var motion = new PingPong(0, list.contentSize.Y - Viewport + 300, speed);
                int maxShown = 0;
                for (int i = 0; i < 20_000; i++) { motion.Step(list); maxShown = Math.Max(maxShown, list.activeItems.Count); }
                Console.WriteLine($"lists: {label}, {speed,3} units/frame: {list.createdRowCount} rows made, at most {maxShown} shown; window fits {fit} lines, limit {fit + 2}");
            }
        }
        // A real flick through the handler, past the end and back (elastic).
        using (var host = NewHost(dir))
        {
            var list = MakeList(10_000);
            var h = list.scrollHandler!;
            var canvas = list.GetComponentInParent<Canvas>()!;
            // Turns canvas units measured from the middle of the screen into the pixel position
            // the input queue takes.
            float Px(float units) => host.Screen.Height / 2f + units * canvas.scaleFactor;
            for (int k = 0; k < 6; k++)
            {
                // The first four gestures drag one way and the last two the other; the sign
                // mirrors the start point and every move.
                float dir1 = k < 4 ? 1 : -1;
                host.Input.PointerDown(270, Px(-200 * dir1)); host.Step();
                // Five moves of 90 units carry the pointer from -200 to 250, each in its own
                // frame, so the handler sees a moving pointer and not one jump. The release that
                // follows is at the last point.
                for (int i = 1; i <= 5; i++) { host.Input.PointerMove(270, Px(-200 * dir1 + 90 * i * dir1)); host.Step(); }
                host.Input.PointerUp(270, Px(-200 * dir1 + 450 * dir1)); host.Step();
                // Gives the glide and any spring back from the end time to settle before the next
                // press.
                host.Step(400);
            }
            Console.WriteLine($"lists: six flicks through the event system (four down the list, two back): {list.createdRowCount} rows made, content at {h.position:0} of {h.maxPositionEdge:0}");
        }
    }

    private static void Allocation(string dir)
    {
        using var host = NewHost(dir);
        var list = MakeList(10_000);
        var motion = new PingPong(0, 20_000, 20);
        // A sweep of 20,000 units takes 1,000 frames, so five sweeps pass before the counter is
        // read and the needed rows already exist.
        for (int i = 0; i < 5000; i++) motion.Step(list);
        const int frames = 20_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) motion.Step(list);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"lists: allocation per frame, visibility pass at 20 units/frame (2 rows recycled every 10 frames): {bytes / (double)frames:0.0} bytes (goal 0)");

        // A whole headless frame while the handler glides: input, handler step, pass, layout and drawing.
        var h = list.scrollHandler!;
        var canvas = list.GetComponentInParent<Canvas>()!;
        float Px(float units) => host.Screen.Height / 2f + units * canvas.scaleFactor;
        list.rTransContent!.anchoredPosition = Vector2.Zero;
        // Brings the visible rows in line with the content just moved back to the top, before the
        // pointer gesture starts.
        list.ComputeVisibility(false);
        host.Input.PointerDown(270, Px(-300)); host.Step();
        // A slower drag than the flicks above: four moves of 30 units, from -300 to -180.
        for (int i = 1; i <= 4; i++) { host.Input.PointerMove(270, Px(-300 + 30 * i)); host.Step(); }
        host.Input.PointerUp(270, Px(-180)); host.Step();
        // Moves the measured window past the frames just after release, into the glide itself.
        host.Step(30);
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        const int glideFrames = 60;
        float start = h.position;
        host.Step(glideFrames);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - b2;
        // Read after the measured frames and printed with the distance, so a reader can tell
        // whether the glide lasted to the end of the window.
        bool gliding = h.isGliding;
        float moved = h.position - start;
        // Lets the motion die out, so the same number of frames can then be measured with the list
        // at rest, as the baseline for the gliding figure.
        host.Step(600);
        long b3 = GC.GetAllocatedBytesForCurrentThread();
        host.Step(glideFrames);
        long idleBytes = GC.GetAllocatedBytesForCurrentThread() - b3;
        Console.WriteLine($"lists: allocation per whole headless frame while gliding ({moved:0} units in {glideFrames} frames, gliding: {gliding}): {frameBytes / (double)glideFrames:0} bytes; same list at rest: {idleBytes / (double)glideFrames:0} bytes");
    }
}
