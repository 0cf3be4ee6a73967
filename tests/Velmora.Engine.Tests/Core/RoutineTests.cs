/*
 * Checks when coroutines resume, what stops them and what happens when one throws. Each test
 * starts an iterator on a bare behaviour, advances the host a fixed number of frames and compares
 * logged frame numbers or tick counts. The expected numbers depend on the host's step of 1/60
 * second.
 */
using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;

namespace Velmora.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    private static Host Make() => new GameObject("routines").AddComponent<Host>();

    [Fact]
    public void Waits_resume_in_their_frame_phases()
    {
        using var w = new TestWorld();
        var h = Make();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("start@" + Time.frameCount);
            yield return null;
            log.Add("next@" + Time.frameCount);
            yield return new WaitForEndOfFrame();
            log.Add("eof@" + Time.frameCount);
            yield return new WaitForFixedUpdate();
            log.Add("fixed@" + Time.frameCount);
        }
        h.StartCoroutine(Body());
        w.Host.Step(4);
        // The body runs up to its first yield inside StartCoroutine, hence frame 0. The plain
        // yield and the end-of-frame wait both resume in frame 1, and the fixed update that
        // follows belongs to frame 2.
        Assert.Equal(new[] { "start@0", "next@1", "eof@1", "fixed@2" }, log);
    }

    [Fact]
    public void Seconds_wait_resumes_on_the_first_frame_that_reaches_it_and_nested_routines_are_awaited()
    {
        using var w = new TestWorld();
        var h = Make();
        var done = new List<(string, int)>();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            done.Add(("inner", Time.frameCount));
        }
        IEnumerator Outer()
        {
            yield return Inner();                  // nested enumerator
            yield return h.StartCoroutine(Inner()); // another routine
            done.Add(("outer", Time.frameCount));
        }
        h.StartCoroutine(Outer());
        w.Host.Step(70);
        // Half a second at 60 frames per second is 30 frames. The second wait begins when the
        // first ends, so it finishes near frame 60.
        Assert.Equal(("inner", 30), done[0]);
        Assert.InRange(done[1].Item2, 60, 61); // 1/60 steps summed in floats may land a frame late
        // The outer routine continues in the very frame in which the routine it awaits finishes,
        // with no extra frame between.
        Assert.Equal(("outer", done[1].Item2), done[2]);
    }

    [Fact]
    public void Deactivation_stops_routines_but_disabling_the_behaviour_does_not()
    {
        using var w = new TestWorld();
        var h = Make();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        h.StartCoroutine(Count());
        h.enabled = false;
        w.Host.Step(3);
        // One tick comes from StartCoroutine itself and three from the steps, so disabling the
        // behaviour has cost none.
        Assert.Equal(4, ticks);
        h.gameObject.SetActive(false);
        w.Host.Step(3);
        // Still 4 after three more frames: deactivating the object ended the routine.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_throwing_routine_is_reported_and_the_loop_goes_on()
    {
        using var w = new TestWorld { ExpectsExceptions = true };
        var h = Make();
        w.Host.Runtime.ExceptionRaised += (_, _) => { };
        // Yields once before throwing, so the exception is raised inside a frame step and not in
        // the StartCoroutine call.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("boom"); }
        h.StartCoroutine(Boom());
        w.Host.Step(3);
        Assert.Single(w.Host.Runtime.Exceptions);
        // The failed routine is removed, which also explains the single exception over three
        // frames: it is not resumed again.
        Assert.Equal(0, w.Host.Runtime.RoutineCount);
    }
}
