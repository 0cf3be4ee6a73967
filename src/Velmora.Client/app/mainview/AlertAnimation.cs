using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;

/// <summary>
/// The blinking alert dot on a tab: a looping pulse clip named "FX_Icon_Alert". Several alerts
/// start at different points of the clip so they do not blink in step.
/// </summary>
public class AlertAnimation : Behaviour
{
    public const string ClipName = "FX_Icon_Alert";
    public string clipName = ClipName;
    public float length = 1.2f;
    public float normalizedStart;

    private Tween? _tween;
    private float _time;

    protected override void OnEnable() => Play();

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        transform.localScale = Vector3.One;
    }

    public void SetNormalizedTime(float normalized) => normalizedStart = normalized;

    private void Play()
    {
        _tween?.Kill();
        _time = normalizedStart * length;
        _tween = DOTween.To(() => _time, t => { _time = t; Sample(t); }, _time + length, length)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this);
    }

    // One beat per clip: a quick swell and settle, then rest.
    private void Sample(float t)
    {
        float p = (t % length) / length;
        float s = p < 0.3f ? 1f + 0.25f * MathF.Sin(p / 0.3f * MathF.PI) : 1f;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
