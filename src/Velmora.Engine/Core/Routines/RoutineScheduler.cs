/*
 * Keeps started routines in one list and steps each when its wait is over. Start runs a routine to
 * its first wait at once; after that the three Resume methods scan the list through Pass, and
 * Advance runs a routine until it has to wait again. Finish marks a routine done and directly
 * resumes the one waiting on it, so Advance and Finish can call each other in a chain. Finished
 * routines stay in the list until the end of a pass, because removing them earlier would shift the
 * indexes the loop uses.
 */
using System.Collections;

namespace Velmora.Engine.Core.Routines;

/// <summary>
/// Runs routines in the frame phases: after updates (next-frame, seconds, routine and custom waits),
/// at fixed steps, and after drawing (end-of-frame waits). Steady state allocates nothing.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime _rt;
    private readonly List<Coroutine> _all = new(256);
    private bool _dirty;

    public RoutineScheduler(EngineRuntime rt) { _rt = rt; }

    public int Count => _all.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { Owner = owner };
        c.Frames.Push(routine);
        // Counts as this frame's step: a routine started in frame 10 that yields null goes on in
        // frame 11, even if the general pass of frame 10 is still to come.
        c.LastStepFrame = _rt.Time.FrameCount;
        _all.Add(c);
        Advance(c); // runs to its first yield at once
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        // A stopped routine counts as done, so a routine waiting on it is advanced inside this
        // call.
        Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _all)
            if (!c.IsDone && c.Owner == (object)owner) Finish(c);
    }

    public void ResumeAfterUpdate() => Pass(Coroutine.WaitKind.NextFrame, true);
    public void ResumeEndOfFrame() => Pass(Coroutine.WaitKind.EndOfFrame, false);
    public void ResumeFixedStep() => Pass(Coroutine.WaitKind.FixedStep, false);

    private void Pass(Coroutine.WaitKind phase, bool general)
    {
        int frame = _rt.Time.FrameCount;
        // Routines started during the pass land beyond n; Start has already stepped them.
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _all[i];
            if (c.IsDone) continue;
            if (general)
            {
                // Routine waits are exempt from the once-per-frame rule, so a wait whose target
                // has finished can end in the same frame.
                if (c.LastStepFrame == frame && c.Kind != Coroutine.WaitKind.Routine) continue;
                // The frame check is not applied to end-of-frame and fixed-step waits, so a
                // routine can take several fixed steps within one frame.
                if (!Ready(c)) continue;
            }
            else if (c.Kind != phase) continue;
            c.LastStepFrame = frame;
            Advance(c);
        }
        if (_dirty)
        {
            _all.RemoveAll(static c => c.IsDone);
            _dirty = false;
        }
    }

    private bool Ready(Coroutine c)
    {
        switch (c.Kind)
        {
            case Coroutine.WaitKind.NextFrame: return true;
            case Coroutine.WaitKind.Seconds: return _rt.Time.Time >= c.ResumeAt;
            case Coroutine.WaitKind.SecondsRealtime: return _rt.Time.UnscaledTime >= c.ResumeAt;
            case Coroutine.WaitKind.Routine: return ((Coroutine)c.WaitTarget!).IsDone;
            case Coroutine.WaitKind.Custom: return !((CustomYieldInstruction)c.WaitTarget!).keepWaiting;
            case Coroutine.WaitKind.Operation: return ((AsyncOperation)c.WaitTarget!).isDone;
            // End-of-frame and fixed-step waits are never ready in the general pass; their own
            // phases pick them up by Kind.
            default: return false;
        }
    }

    private void Advance(Coroutine c)
    {
        while (true)
        {
            if (c.Frames.Count == 0) { Finish(c); return; }
            var top = c.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer iterators included, and its waiter
                // still goes on.
                _rt.ReportException(c.Owner, e);
                Finish(c);
                return;
            }
            // Finish has then emptied Frames, so a Pop below would throw.
            if (c.IsDone) return; // stopped from inside
            // A nested iterator that ends hands over to its caller within the same step.
            if (!moved) { c.Frames.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    c.Kind = Coroutine.WaitKind.Seconds; c.ResumeAt = _rt.Time.Time + w.Seconds; return;
                case WaitForSecondsRealtime wr:
                    c.Kind = Coroutine.WaitKind.SecondsRealtime; c.ResumeAt = _rt.Time.UnscaledTime + wr.Seconds; return;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate:
                    c.Kind = Coroutine.WaitKind.FixedStep; return;
                case Coroutine other:
                    // A wait that is already over costs no frame; the loop just takes the next
                    // step.
                    if (other.IsDone) continue;
                    // Waiter holds one routine. A second one waiting on the same target replaces
                    // the first, which then resumes through Ready in a general pass.
                    c.Kind = Coroutine.WaitKind.Routine; c.WaitTarget = other; other.Waiter = c; return;
                case CustomYieldInstruction custom:
                    if (!custom.keepWaiting) continue;
                    c.Kind = Coroutine.WaitKind.Custom; c.WaitTarget = custom; return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    c.Kind = Coroutine.WaitKind.Operation; c.WaitTarget = op; return;
                case IEnumerator nested:
                    c.Frames.Push(nested); continue;
                default:
                    c.Kind = Coroutine.WaitKind.NextFrame; return;
            }
        }
    }

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.Frames.Clear();
        c.WaitTarget = null;
        _dirty = true;
        // A routine waiting on this one goes on in the same frame, as if the wait had been inline.
        var waiter = c.Waiter;
        c.Waiter = null;
        // The waiter may have been stopped or have moved on to another wait since it registered,
        // so its present state decides.
        if (waiter is not null && !waiter.IsDone && waiter.Kind == Coroutine.WaitKind.Routine && ReferenceEquals(waiter.WaitTarget, c))
        {
            waiter.LastStepFrame = _rt.Time.FrameCount;
            Advance(waiter);
        }
    }
}
