using System.Diagnostics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Runs the game without a window, on the same frame loop. On the virtual clock each frame is
/// exactly 1/60 s and runs as fast as the machine goes; on the real clock frames are paced.
/// </summary>
public sealed class HeadlessHost : HostBase, IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;
    private readonly Stopwatch _pace = Stopwatch.StartNew();
    private double _lastReal;

    public HeadlessHost(HostOptions options)
        : base(options, options.VirtualClock ? HostClock.Virtual(options.VirtualStartUtc) : HostClock.Real())
    {
        VirtualClock = Runtime.Clock as VirtualClock;
    }

    /// <summary>Null when running on real time.</summary>
    public VirtualClock? VirtualClock { get; }

    /// <summary>Called after each frame's render phase, before end-of-frame routines (where a window would present).</summary>
    public event Action? Presenting;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Runtime.IsQuitting; i++) OneFrame();
    }

    /// <summary>Runs <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds or <paramref name="realTimeoutSeconds"/>
    /// of real time pass. Yields the CPU briefly between frames so network work can arrive.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double realTimeoutSeconds = 10)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > realTimeoutSeconds || Runtime.IsQuitting) return false;
            OneFrame();
            if (VirtualClock is not null) Thread.Sleep(1);
        }
        return true;
    }

    private void OneFrame()
    {
        double dt;
        if (VirtualClock is not null)
        {
            VirtualClock.Advance(FrameSeconds);
            dt = FrameSeconds;
        }
        else
        {
            double target = 1.0 / Math.Max(1, Runtime.TargetFrameRate);
            double now = _pace.Elapsed.TotalSeconds;
            double wait = _lastReal + target - now;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            now = _pace.Elapsed.TotalSeconds;
            dt = _lastReal == 0 ? target : now - _lastReal;
            _lastReal = now;
        }
        if (!Runtime.BeginFrame(dt)) return;
        Presenting?.Invoke();
        Runtime.EndFrame();
    }

    public void SetFocus(bool focused) => Runtime.SetFocus(focused);

    public void Dispose() => Shutdown();
}
