/*
 * Checks tweens, sequences, eases and delayed calls, mostly by stepping a headless UI host and
 * reading the target's values. One step advances the clock by 1/60 s, so durations turn into frame
 * counts: 0.5 s is 30 steps. Tweens are started on their target and move as the host steps, and
 * TweenManager counts the active ones. The two ease tests call EaseFunctions directly and need no
 * host.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Tweening;

[Collection("engine")]
public class TweenTests
{
    [Fact]
    public void A_tween_reaches_its_end_on_the_frame_its_duration_is_reached_and_completes_once()
    {
        using var ui = new UiHost();
        var rt = UiFactory.CreateRect("Panel", ui.Root);
        int completions = 0;
        rt.DOAnchorPos(new Vector2(0, 900), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // 15 steps are half of 0.5 s, so 450 of 900. At 29 steps the tween is still running, and
        // step 30 must hit 900 exactly, with no rounding tolerance.
        ui.Host.Step(15);
        Assert.Equal(450, rt.anchoredPosition.Y, 1);
        ui.Host.Step(14);
        Assert.Equal(0, completions);
        ui.Host.Step(1);
        Assert.Equal(900, rt.anchoredPosition.Y);
        ui.Host.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, TweenManager.Current!.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        using var ui = new UiHost();
        var rt = UiFactory.CreateRect("Panel", ui.Root);
        rt.DOAnchorPosX(100, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        ui.Host.Step(10);
        rt.anchoredPosition = new Vector2(50, 0); // moved during the delay
        // 20 steps finish the 30-step delay and 15 more cover half the move: from 50 towards 100
        // gives 75. A start value read at creation would give 50.
        ui.Host.Step(20 + 15);
        Assert.Equal(75, rt.anchoredPosition.X, 1);
    }

    [Fact]
    public void Kill_stops_in_place_unless_asked_to_complete()
    {
        using var ui = new UiHost();
        var a = UiFactory.CreateRect("A", ui.Root);
        var b = UiFactory.CreateRect("B", ui.Root);
        int doneA = 0, doneB = 0;
        var ta = a.DOScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => doneA++);
        b.DOScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => doneB++);
        ui.Host.Step(30);
        ta.Kill();
        Assert.Equal(1.5f, a.localScale.X, 2);
        // Kill returns how many tweens it ended; with complete set it also puts b at its end value
        // at once, without waiting for a step.
        Assert.Equal(1, DOTween.Kill(b, complete: true));
        Assert.Equal(2f, b.localScale.X);
        ui.Host.Step(60);
        Assert.Equal(1.5f, a.localScale.X, 2);
        Assert.Equal((0, 1), (doneA, doneB));
    }

    [Fact]
    public void Sequence_runs_appends_joins_inserts_and_callbacks_in_time_order()
    {
        using var ui = new UiHost();
        var rt = UiFactory.CreateRect("Item", ui.Root);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        var log = new List<string>();
        // Append places the move at 0 to 0.5 s, Join starts the fade with it, and the interval
        // moves the end to 0.75 s, where the callback runs: 45 steps. Insert uses a time counted
        // from the sequence's start, 0.1 to 0.2 s, and leaves the end alone.
        var seq = DOTween.Sequence()
            .Append(rt.DOAnchorPosY(100, 0.5f).OnComplete(() => log.Add($"move@{Time.frameCount}")))
            .Join(group.DOFade(0, 0.25f).OnComplete(() => log.Add($"fade@{Time.frameCount}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"callback@{Time.frameCount}"))
            .Insert(0.1f, rt.DOScale(0.5f, 0.1f));
        seq.OnComplete(() => log.Add("done"));
        int f0 = Time.frameCount;
        ui.Host.Step(60);
        Assert.Equal(new[] { $"fade@{f0 + 15}", $"move@{f0 + 30}", $"callback@{f0 + 45}", "done" }, log);
        Assert.Equal(new Vector3(0.5f), rt.localScale);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)] // the default ease is out-quad
    public void Eases_match_their_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
        // Both ends are compared exactly. For OutExpo the plain formula 1 − 2^(−10t) gives 0.99902
        // at 1, so the end point has to be handled apart.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1));
    }

    [Fact]
    public void Out_back_overshoots_then_settles_and_every_ease_ends_at_one()
    {
        float peak = 0;
        for (int i = 0; i <= 100; i++) peak = Math.Max(peak, EaseFunctions.Evaluate(Ease.OutBack, i / 100f));
        // The curve peaks at about 1.1 near t = 0.58, which the steps of 0.01 hit closely enough.
        Assert.InRange(peak, 1.09f, 1.11f);
        foreach (Ease e in Enum.GetValues<Ease>()) Assert.Equal(1f, EaseFunctions.Evaluate(e, 1f));
    }

    [Fact]
    public void Delayed_calls_punches_and_dead_targets()
    {
        using var ui = new UiHost();
        bool called = false;
        DOVirtual.DelayedCall(0.25f, () => called = true);
        var rt = UiFactory.CreateRect("Punch", ui.Root);
        rt.DOPunchScale(new Vector3(0.1f), 0.25f, 10, 1);
        var doomed = UiFactory.CreateRect("Doomed", ui.Root);
        int doomedDone = 0;
        doomed.DOAnchorPosX(500, 0.5f).OnComplete(() => doomedDone++);
        ui.Host.Step(5);
        Assert.NotEqual(Vector3.One, rt.localScale);
        EngineObject.Destroy(doomed.gameObject);
        // 5 + 9 = 14 steps stay just short of 0.25 s; the next one reaches it, making the call and
        // ending the punch exactly at rest scale.
        ui.Host.Step(9);
        Assert.False(called);
        ui.Host.Step(1);
        Assert.True(called);
        Assert.Equal(Vector3.One, rt.localScale);
        ui.Host.Step(30);
        Assert.Equal(0, doomedDone);
        Assert.Empty(ui.Host.Runtime.Exceptions);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_endless_loops_keep_running()
    {
        using var ui = new UiHost();
        var a = UiFactory.CreateRect("A", ui.Root);
        var b = UiFactory.CreateRect("B", ui.Root);
        a.DOAnchorPosX(100, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var endless = b.DOAnchorPosX(100, 0.25f).SetEase(Ease.Linear).SetLoops(-1);
        ui.Host.Step(24); // 0.15 s into the way back
        // One way takes 15 steps, so step 24 is 9 steps into the return: 100 × (1 − 9 / 15) = 40.
        Assert.Equal(40, a.anchoredPosition.X, 1);
        ui.Host.Step(6);
        Assert.Equal(0, a.anchoredPosition.X);
        ui.Host.Step(600);
        Assert.True(endless.IsActive());
    }

    [Fact]
    public void Killing_every_tween_from_a_completion_callback_ends_the_frame_cleanly()
    {
        using var ui = new UiHost();
        var first = UiFactory.CreateRect("First", ui.Root);
        var second = UiFactory.CreateRect("Second", ui.Root);
        // The callback fires during a host step, around step 6, so KillAll ends tweens while the
        // frame's tween update is still under way.
        first.DOAnchorPosX(100, 0.1f).OnComplete(() => DOTween.KillAll());
        second.DOAnchorPosX(100, 1f).SetEase(Ease.Linear);
        var killedEarly = UiFactory.CreateRect("Early", ui.Root).DOAnchorPosX(5, 1f);
        killedEarly.Kill();
        Assert.Equal(2, TweenManager.Current!.ActiveCount); // read between a kill and the next frame
        ui.Host.Step(10);
        float stopped = second.anchoredPosition.X;
        ui.Host.Step(10);
        Assert.Equal(stopped, second.anchoredPosition.X);
        Assert.Equal(0, TweenManager.Current!.ActiveCount);
        // A new tween on the same target shows that tweening still works after KillAll.
        second.DOAnchorPosX(0, 0.1f);
        ui.Host.Step(10);
        Assert.Equal(0, second.anchoredPosition.X);
    }
}
