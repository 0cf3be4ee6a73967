// Builder: scenes/design/UIEpisodeDecorationBuilder.cs (BuildSelectIcon)
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;

/// <summary>The select icon's looping pulse on its inner disc.</summary>
public class SlotSelectIcon : Behaviour
{
    public Transform? pulse;
    private Tween? _loop;

    public void Play()
    {
        // Starting on an inactive object would leave an endless loop that no OnDisable follows to
        // end.
        if (pulse is null || !gameObject.activeInHierarchy) return;
        Stop();
        pulse.localScale = System.Numerics.Vector3.One;
        // Swells to 1.1 and back, 0.6 s each way, so one full pulse takes 1.2 s. It has no end of
        // its own; Stop kills it.
        _loop = pulse.DOScale(1.1f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        _loop?.Kill();
        _loop = null;
        if (pulse is not null) pulse.localScale = System.Numerics.Vector3.One;
    }

    protected override void OnDisable() => Stop();
}
