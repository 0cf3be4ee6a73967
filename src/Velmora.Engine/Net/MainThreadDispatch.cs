using System.Collections.Concurrent;
using Velmora.Engine.Core;

namespace Velmora.Engine.Net;

/// <summary>
/// Hands work finished on pool threads back to the frame loop: queued actions run on the main
/// thread at the very start of the next frame, before input, in the order they were queued.
/// </summary>
public sealed class MainThreadDispatch : IFrameSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly EngineRuntime _runtime;

    private MainThreadDispatch(EngineRuntime runtime) => _runtime = runtime;

    public int Order => int.MinValue;

    /// <summary>The runtime's dispatcher, added to its frame systems on first use.</summary>
    public static MainThreadDispatch For(EngineRuntime runtime)
    {
        lock (runtime)
        {
            var d = runtime.GetSystem<MainThreadDispatch>();
            if (d is not null) return d;
            d = new MainThreadDispatch(runtime);
            runtime.AddSystem(d);
            return d;
        }
    }

    public int PendingCount => _pending.Count;

    public void Post(Action action) => _pending.Enqueue(action);

    public void ProcessInput()
    {
        // Only what was queued before this frame began: a callback that posts again runs next frame.
        int n = _pending.Count;
        for (int i = 0; i < n && _pending.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { _runtime.ReportException(null, e); }
        }
    }
}
