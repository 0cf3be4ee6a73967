/*
 * Measures frame time and draw submission time of the window renderer by standing in for it in the
 * runtime. Run fetches the host's IWindowPresenter, wraps it in AlternatingPresenter and registers
 * the wrapper before host.Run, so each Present reaches the wrapper, which either passes it on or
 * draws the UI draw list itself. The wrapper adds one mean per block to its lists and quits the
 * application after the last block. Run reads those lists only after host.Run has returned.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using Color = Microsoft.Xna.Framework.Color;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// The benchmark screen in a 540×960 window, frame pacing lifted: the window renderer against a bare
/// SpriteBatch drawing the same draw list sorted by texture (no clips, no custom vertices), in
/// alternating blocks of frames so both see the same machine.
/// </summary>
internal static class UiWindowBench
{
    /// <summary>
    /// One round is a block of each kind, so 120 * 2 * 6 = 1440 frames are measured after 60
    /// warm-up frames.
    /// </summary>
    private const int Warmup = 60, Block = 120, Rounds = 6;

    private sealed class AlternatingPresenter(IWindowPresenter ours, EngineRuntime runtime) : IWindowPresenter
    {
        private SpriteBatch? _batch;
        private int _frame;
        private readonly Stopwatch _block = new(), _submit = new();
        public readonly List<double> OursFrameMs = new(), BareFrameMs = new(), OursSubmitMs = new(), BareSubmitMs = new();

        public void Present(GraphicsDevice device, int w, int h)
        {
            int index = _frame - Warmup;
            // The index is negative during warm-up, which leaves those frames to the real
            // renderer. After that, frames 0 to 119 are the renderer's, 120 to 239 are bare, and
            // so on.
            bool bare = index >= 0 && (index / Block) % 2 == 1;
            // The block clock runs on between presents and so takes in the whole frame loop, while
            // the submit clock adds up only the time inside Present. Its reset at index 0 also
            // drops what it gathered in warm-up.
            if (index >= 0 && index % Block == 0) { _block.Restart(); _submit.Reset(); }
            _submit.Start();
            if (bare) Bare(device, runtime.GetService<UiSystem>()!.DrawList);
            else ours.Present(device, w, h);
            _submit.Stop();
            _frame++;
            if (index >= 0 && (index + 1) % Block == 0)
            {
                (bare ? BareFrameMs : OursFrameMs).Add(_block.Elapsed.TotalMilliseconds / Block);
                (bare ? BareSubmitMs : OursSubmitMs).Add(_submit.Elapsed.TotalMilliseconds / Block);
                // Reached at index 1439, the end of the sixth bare block, so both kinds have six
                // samples.
                if (index + 1 == Block * 2 * Rounds) Application.Quit();
            }
        }

        private void Bare(GraphicsDevice device, DrawList list)
        {
            _batch ??= new SpriteBatch(device);
            var cc = list.ClearColor;
            device.Clear(new Color(cc.r, cc.g, cc.b, cc.a));
            _batch.Begin(SpriteSortMode.Texture, BlendState.AlphaBlend, SamplerState.LinearClamp);
            int height = list.Height;
            for (int i = 0; i < list.Count; i++)
            {
                ref var q = ref list[i];
                if (q.Texture?.Native.Gpu is not XnaTexture tex) continue;
                // P0 and P2 are taken as opposite corners, and Min and Max make their order
                // irrelevant.
                float x0 = MathF.Min(q.P0.X, q.P2.X), x1 = MathF.Max(q.P0.X, q.P2.X);
                float y0 = MathF.Min(q.P0.Y, q.P2.Y), y1 = MathF.Max(q.P0.Y, q.P2.Y);
                // The list counts y upwards and SpriteBatch downwards, so the top edge is height -
                // y1: in a height of 960, a quad from y 100 to 150 lands at 810 and is 50 high.
                var dest = new Rectangle((int)x0, (int)(height - y1), (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
                float u0 = MathF.Min(q.T0.X, q.T2.X), u1 = MathF.Max(q.T0.X, q.T2.X);
                float v0 = MathF.Min(q.T0.Y, q.T2.Y), v1 = MathF.Max(q.T0.Y, q.T2.Y);
                // Texture v is flipped in the same way. The size is held to at least one texel,
                // because truncation would turn a very thin source into an empty rectangle.
                var src = new Rectangle((int)(u0 * tex.Width), (int)((1 - v1) * tex.Height), Math.Max(1, (int)((u1 - u0) * tex.Width)), Math.Max(1, (int)((v1 - v0) * tex.Height)));
                // BlendState.AlphaBlend expects premultiplied colour, so r, g and b are multiplied
                // by the clamped alpha.
                float a = Math.Clamp(q.Color.a, 0, 1);
                _batch.Draw(tex, dest, src, new Color(q.Color.r * a, q.Color.g * a, q.Color.b * a, a));
            }
            _batch.End();
        }
    }

    public static void Run()
    {
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        var host = new DesktopHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
        host.Runtime.TargetFrameRate = 240; // the host's ceiling: measure what the machine does, not the 60 fps pacing
        var ours = host.Runtime.GetService<IWindowPresenter>()!;
        var alternating = new AlternatingPresenter(ours, host.Runtime);
        // The real presenter has to be fetched before this replaces it, or the wrapper would
        // forward to itself.
        host.Runtime.SetService<IWindowPresenter>(alternating);
        BenchScreen.Build();
        host.Run();
        int calls = ours is MonoGamePresenter mp ? mp.LastDrawCalls : -1;
        var (ofMin, ofMed) = Stats.MinMedian(alternating.OursFrameMs);
        var (bfMin, bfMed) = Stats.MinMedian(alternating.BareFrameMs);
        var (osMin, osMed) = Stats.MinMedian(alternating.OursSubmitMs);
        var (bsMin, bsMed) = Stats.MinMedian(alternating.BareSubmitMs);
        Console.WriteLine($"window 540x960 (MonoGame, {Environment.ProcessorCount} cores visible): {1000 / ofMed:0} fps (host ceiling 240), {calls} draw calls; " +
                          $"{Rounds} alternating blocks of {Block} frames each");
        Figures.Pair("window frame: renderer / bare SpriteBatch of the same list (by texture)", ofMed, bfMed, ofMin, bfMin, "ms per frame");
        Figures.Pair("window draw-list submit: renderer / bare SpriteBatch", osMed, bsMed, osMin, bsMin, "ms per frame");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
