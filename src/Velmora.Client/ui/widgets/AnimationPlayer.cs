using System.Collections;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Platform;
using EngineAnimation = Velmora.Engine.Animations.Animation;

/// <summary>Plays animation states by name and tells when they end.</summary>
public static class AnimationPlayer
{
    public static void PlayAnimatorState(Animator? animator, string strAnimName, float normalizedTime)
    {
        if (animator is null || !Behaviour.IsAlive(animator)) return;
        if (!animator.gameObject.activeInHierarchy)
        {
            Logger.Shared.Info("AnimationPlayer", "Not active, cannot play " + strAnimName + " on " + animator.gameObject.name);
            return;
        }
        animator.enabled = true;
        animator.Play(strAnimName, 0, normalizedTime);
    }

    /// <summary>Plays the state and calls <paramref name="onComplete"/> once it has run to its end (or the animator is gone).</summary>
    public static Coroutine PlayAnimatorState(Animator? animator, string strAnimName, Action? onComplete) =>
        (AnimationRunner.Instance ?? throw new InvalidOperationException("The animation runner is gone: the game is shutting down"))
            .StartCoroutine(PlayAndWait(animator, strAnimName, onComplete));

    private static IEnumerator PlayAndWait(Animator? animator, string state, Action? onComplete)
    {
        PlayAnimatorState(animator, state, 0f);
        yield return null;
        while (animator is not null && Behaviour.IsAlive(animator) && animator.isActiveAndEnabled && animator.gameObject.activeInHierarchy
               && animator.GetCurrentAnimatorStateInfo(0).normalizedTime <= 1f)
            yield return null;
        onComplete?.Invoke();
    }

    public static void PlayLegacy(EngineAnimation? animation, string strAnimName) => animation?.Play(strAnimName);

    public static void StopLegacy(EngineAnimation? animation) => animation?.Stop();
}

/// <summary>A run-long runner for animation waits, independent of any screen.</summary>
public class AnimationRunner : Singleton<AnimationRunner> { }
