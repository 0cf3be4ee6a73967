/*
 * Adds a particle effect and a scale punch to opening and closing a window. UIOpen and UIClose
 * each play their effect, if one is set, through PlayEffect and then start the punch; subclasses
 * can override the two animation methods. Effect waits share currentEffectRoutine, so one runs at
 * a time.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Tweening;

/// <summary>A window with optional open and close effects and a small punch of its scale.</summary>
public abstract class UIObjectWithEffectBase : UIObjectBase
{
    public Coroutine? currentEffectRoutine;
    public UIEffectPlayer? openEffect;
    public UIEffectPlayer? closeEffect;
    public Action? eventOpenAnimationEnd;
    public Action? eventCloseAnimationEnd;

    public override void UIOpen()
    {
        if (openEffect is not null) PlayEffect(openEffect, false, null);
        PlayOpenAnimation(eventOpenAnimationEnd);
    }

    public override void UIClose()
    {
        if (closeEffect is not null) PlayEffect(closeEffect, false, null);
        PlayCloseAnimation(eventCloseAnimationEnd);
    }

    public void PlayEffect(UIEffectPlayer? effect, bool autoReturnEffectPool, Action? effectPlayEnd)
    {
        if (effect is null)
        {
            effectPlayEnd?.Invoke();
            return;
        }
        // Starting an effect drops the wait for the one before, whose callback and recycling then
        // do not happen.
        if (currentEffectRoutine is not null) StopCoroutine(currentEffectRoutine);
        currentEffectRoutine = StartCoroutine(EffectRoutine(effect, autoReturnEffectPool, effectPlayEnd));
    }

    private IEnumerator EffectRoutine(UIEffectPlayer effect, bool autoReturn, Action? done)
    {
        // False keeps the player from recycling itself; this routine decides that after the wait.
        float duration = effect.PlayEffect(false);
        yield return new WaitForSeconds(duration);
        if (autoReturn) effect.Recycle();
        // Cleared before the callback, which may start another effect and store its routine here.
        currentEffectRoutine = null;
        done?.Invoke();
    }

    public virtual void PlayOpenAnimation(Action? endAnimation)
    {
        // An unfinished punch could leave the scale off 1, and the new one would start from there.
        transform.DOKill();
        transform.localScale = Vector3.One;
        transform.DOPunchScale(new Vector3(0.1f), 0.25f, 10, 1f).OnComplete(() => transform.localScale = Vector3.One);
        endAnimation?.Invoke();
    }

    public virtual void PlayCloseAnimation(Action? endAnimation)
    {
        transform.DOPunchScale(new Vector3(0.1f), 0.25f, 10, 1f).OnComplete(() => transform.localScale = Vector3.One);
        endAnimation?.Invoke();
    }
}
