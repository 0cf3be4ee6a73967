/*
 * Checks the engine's three kinds of timed effect: state-machine animators, legacy clips played by
 * name, and particle systems. Rig builds the animator shared by the first three tests, with a
 * looping idle state and a one-second show state. Tests advance time in whole frames of 1/60 s, so
 * the expected values follow from frame counts: 15 frames are 0.25 s and 30 frames are 0.5 s.
 */
using System.Numerics;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// they read global engine state such as Time.frameCount.
/// </summary>
[Collection("engine")]
public class AnimatorTests
{
    /// <summary>
    /// Returns the animator, the transform its clips move, and a log of end events. No default
    /// state is set, so the first state added, FX_Idle, is the one the animator starts in.
    /// </summary>
    private static (Animator animator, RectTransform rt, List<string> events) Rig(UiHost ui)
    {
        var rt = UiFactory.CreateRect("Target", ui.Root);
        var events = new List<string>();
        var show = new AnimationClip("FX_Show")
            .SetCurve("", AnimatedProperty.LocalScale, AnimationCurve.Linear(0, 0, 1, 1));
        // The event sits at the very end of the clip and records the frame number, so a test can
        // check both when it fired and how often.
        show.AddEvent(1f, () => events.Add($"end@{Time.frameCount}"));
        var idle = new AnimationClip("FX_Idle") { wrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear(0, 0, 0.5f, 50));
        var c = new AnimatorController();
        c.AddState("FX_Idle", idle);
        // Exit time is in clip lengths: 1.2 on a 1 s clip keeps the state for 0.2 s after the clip
        // has ended before it moves to FX_Idle.
        c.AddState("FX_Show", show).AddTransition("FX_Idle", exitTime: 1.2f);
        c.AddAnyStateTransition("FX_Show", "Reveal");
        var animator = rt.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return (animator, rt, events);
    }

    [Fact]
    public void Playing_a_state_at_a_normalised_time_poses_and_reports_progress_and_fires_the_end_event_once()
    {
        using var ui = new UiHost();
        var (animator, rt, events) = Rig(ui);
        animator.Play("FX_Show", 0, 0.5f);
        // The pose is applied inside Play, before a frame has run: half way along a curve from 0
        // to 1 the scale is 0.5.
        Assert.Equal(0.5f, rt.localScale.X, 3);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("FX_Show"));
        Assert.Equal(1f, info.length);
        int f0 = Time.frameCount;
        // 15 frames add 0.25 of the 1 s clip to the starting 0.5, giving 0.75. Another 15 reach
        // 1.0, so the end event falls on frame f0 + 30.
        ui.Host.Step(15);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        ui.Host.Step(15);
        Assert.Equal(new[] { $"end@{f0 + 30}" }, events);
        ui.Host.Step(6);
        Assert.Equal(1.1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2); // past 1: finished, not looping
        // Six more frames take the time from 1.1 to 1.2, which is the exit time of the state.
        ui.Host.Step(6);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FX_Idle")); // exit-time transition
        Assert.Single(events);
    }

    [Fact]
    public void Triggers_start_transitions_and_looping_states_wrap_their_normalised_time()
    {
        using var ui = new UiHost();
        var (animator, _, _) = Rig(ui);
        ui.Host.Step(45); // 0.75 s of a 0.5 s loop
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("FX_Idle"));
        // 0.75 s is one and a half rounds of the 0.5 s loop; the whole round is dropped and 0.5 is
        // left.
        Assert.Equal(0.5f, info.normalizedTime, 2);
        animator.SetTrigger("Reveal");
        ui.Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FX_Show"));
        // The transition consumes its trigger; if it stayed set, it could start FX_Show again.
        Assert.False(animator.GetTrigger("Reveal"));
    }

    /// <summary>
    /// A play request is discarded in both cases, not remembered: turning the object back on leaves
    /// the animator in FX_Idle.
    /// </summary>
    [Fact]
    public void An_inactive_or_disabled_animator_ignores_play()
    {
        using var ui = new UiHost();
        var (animator, rt, _) = Rig(ui);
        rt.gameObject.SetActive(false);
        animator.Play("FX_Show");
        rt.gameObject.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FX_Idle"));
        animator.enabled = false;
        animator.Play("FX_Show");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FX_Idle"));
    }

    [Fact]
    public void Legacy_clips_play_by_name_and_fire_their_end_of_clip_event()
    {
        using var ui = new UiHost();
        var rt = UiFactory.CreateRect("Reward", ui.Root);
        var anim = rt.gameObject.AddComponent<Animations.Animation>();
        var clip = new AnimationClip("FX_RewardIn").SetCurve("", AnimatedProperty.AnchoredPositionX, AnimationCurve.Linear(0, 0, 0.5f, 100));
        int ends = 0, mids = 0;
        clip.AddEvent(0.25f, () => mids++);
        clip.AddEvent(clip.length, () => ends++);
        anim.AddClip(clip, "FX_RewardIn");
        // An unknown clip name is answered with false, not with an exception.
        Assert.False(anim.Play("Missing"));
        Assert.True(anim.Play("FX_RewardIn"));
        Assert.Equal(0.5f, anim["FX_RewardIn"]!.length);
        // 29 frames are about 0.483 s, past the event at 0.25 s but short of the end at 0.5 s. The
        // 30th frame reaches the end, fires the last event and stops the clip.
        ui.Host.Step(29);
        Assert.True(anim.isPlaying);
        Assert.Equal((1, 0), (mids, ends));
        ui.Host.Step(1);
        Assert.Equal((1, 1), (mids, ends));
        // The final pose remains after the clip has stopped; the target does not return to its
        // start.
        Assert.Equal(100, rt.anchoredPosition.X);
        Assert.False(anim.IsPlaying("FX_RewardIn"));
    }

    [Fact]
    public void Particles_stop_emitting_or_stop_and_clear()
    {
        using var ui = new UiHost();
        var go = new GameObject("Fx", typeof(RectTransform), ui.Root);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = 0.5f;
        // With no steady emission, the burst of 20 at time 0 is the only source of particles,
        // which makes the count exact.
        ps.emission.rateOverTime = 0;
        ps.emission.AddBurst(0, 20);
        ps.Play();
        ui.Host.Step();
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.isPlaying);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmitting);
        Assert.True(ps.isPlaying); // live particles finish
        // 40 frames are about 0.67 s, longer than the 0.5 s lifetime, so the last particle is gone
        // and the system counts as stopped.
        ui.Host.Step(40);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        ui.Host.Step();
        // Clearing removes live particles in the call itself, so no frame is needed before the
        // checks.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(1f, ps.main.duration);
    }
}
