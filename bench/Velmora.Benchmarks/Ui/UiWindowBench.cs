using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Benchmarks.Ui;

/// <summary>Frames per second of the benchmark screen in a 540×960 window, frame pacing lifted.</summary>
internal static class UiWindowBench
{
    private sealed class CountingPresenter : IWindowPresenter
    {
        private readonly IWindowPresenter _inner;
        private readonly Stopwatch _clock = new();
        private int _frames;
        public double Fps, PresentMs;
        private readonly Stopwatch _present = new();

        public CountingPresenter(IWindowPresenter inner) { _inner = inner; }
        public IWindowPresenter Inner => _inner;

        public void Present(GraphicsDevice device, int w, int h)
        {
            if (_frames >= 60) _present.Start();
            _inner.Present(device, w, h);
            _present.Stop();
            _frames++;
            if (_frames == 60) _clock.Start(); // after warm-up
            if (_frames == 60 + 600)
            {
                Fps = 600 / _clock.Elapsed.TotalSeconds;
                PresentMs = _present.Elapsed.TotalMilliseconds / 600;
                Application.Quit();
            }
        }
    }

    public static void Run()
    {
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
        var dir = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        var host = new DesktopHost(new HostOptions { DataFolder = dir, LogToFile = false, WindowWidth = 540, WindowHeight = 960 });
        host.Runtime.TargetFrameRate = 240; // the host's ceiling: measure what the machine does, not the 60 fps pacing
        var counter = new CountingPresenter(host.Runtime.GetService<IWindowPresenter>()!);
        host.Runtime.SetService<IWindowPresenter>(counter);
        BenchScreen.Build();
        host.Run();
        var calls = (host.Runtime.GetService<IWindowPresenter>() as CountingPresenter)?.Inner is MonoGamePresenter mp ? mp.LastDrawCalls : -1;
        Console.WriteLine($"window 540x960 (MonoGame, {Environment.ProcessorCount} cores visible): {counter.Fps:0} fps (host ceiling 240); draw-list submit {counter.PresentMs:0.00} ms per frame, {calls} draw calls");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
