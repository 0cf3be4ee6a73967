/*
 * Plays the particle effect held on an object and gets rid of the object when it is over.
 * PlayEffect starts the particles and, if asked, a coroutine that waits out their duration and
 * then calls Recycle. StopEffect cuts the effect short and takes the same exit. Recycle destroys
 * the object unless CreatedFromPool is set, so PoolSetting has to run before a pooled effect ends.
 */
using System.Collections;
using QuorinFramework.Pooling;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;

/// <summary>A particle effect on a screen: played once, then returned to its pool or destroyed.</summary>
public class UIEffectPlayer : Behaviour
{
    public bool CreatedFromPool;
    public bool AutoReturnToPool;
    public bool playWithChild = true;
    public int layer;
    public int sortingOrder;
    public ParticleSystem? particle;
    public Coroutine? coAutoReturn;

    public bool IsPlayingEffect => particle is not null && particle.isPlaying;

    public void PoolSetting(bool createFromPool, bool autoReturn)
    {
        CreatedFromPool = createFromPool;
        AutoReturnToPool = autoReturn;
    }

    /// <summary>Plays and answers the effect's duration in seconds (0 without particles).</summary>
    public float PlayEffect(bool autoReturn)
    {
        if (particle is null) return 0f;
        gameObject.SetActive(true);
        particle.Play(playWithChild);
        float duration = particle.main.duration;
        if (autoReturn)
        {
            // Replaying restarts the wait: a 2 s effect played again after 1 s is recycled at 3 s,
            // not at 2 s.
            if (coAutoReturn is not null) StopCoroutine(coAutoReturn);
            coAutoReturn = StartCoroutine(AutoReturn(duration));
        }
        return duration;
    }

    public void StopEffect(ParticleSystemStopBehavior stopBehavior)
    {
        if (particle is not null)
        {
            particle.Stop(playWithChild, stopBehavior);
            if (particle.isPlaying) particle.Stop(playWithChild, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
        Recycle();
    }

    private IEnumerator AutoReturn(float duration)
    {
        yield return new WaitForSeconds(duration);
        // Cleared first, so Recycle does not stop the coroutine that is calling it.
        coAutoReturn = null;
        Recycle();
    }

    public void Recycle()
    {
        if (!CreatedFromPool)
        {
            Destroy(gameObject);
            return;
        }
        if (coAutoReturn is not null) StopCoroutine(coAutoReturn);
        coAutoReturn = null;
        particle?.Stop(playWithChild, ParticleSystemStopBehavior.StopEmittingAndClear);
        ObjectPool.Instance.Recycle(gameObject);
    }
}
