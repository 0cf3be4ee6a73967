using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.UI;

/// <summary>Colours of a control's looks; the target graphic's colour is multiplied by the current one.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.white,
        pressedColor = new Color(0.86f, 0.86f, 0.86f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.55f),
        fadeDuration = 0.08f,
    };
}

/// <summary>
/// Base of interactive controls: an interactable switch (also gated by fade groups above), a target graphic
/// tinted by state, and a slight press-down scale.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed, _hovered;
    private Vector3 _restScale = Vector3.One;
    private Tween? _scaleTween;

    public bool interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; if (!value) _pressed = false; ApplyLook(true); } }
    }

    /// <summary>The graphic tinted by the state (usually the control's own image).</summary>
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    /// <summary>Scale while pressed (1 turns the press-down off).</summary>
    public float pressedScale { get; set; } = 0.95f;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyLook(true);

    protected override void OnDisable()
    {
        if (_pressed) Release();
        _hovered = false;
    }

    /// <summary>Interactable, and every fade group above allows interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }

    public bool IsActive() => isActiveAndEnabled;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        _pressed = true;
        if (pressedScale != 1f)
        {
            if (_scaleTween is null || !_scaleTween.active) _restScale = transform.localScale;
            _scaleTween?.Kill();
            _scaleTween = ScaleTo(_restScale * pressedScale, 0.06f, Ease.OutQuad);
        }
        ApplyLook(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_pressed) Release();
    }

    private void Release()
    {
        _pressed = false;
        if (pressedScale != 1f && _scaleTween is not null && _scaleTween.active)
        {
            _scaleTween.Kill();
            _scaleTween = ScaleTo(_restScale, 0.12f, Ease.OutBack);
        }
        ApplyLook(false);
    }

    /// <summary>
    /// The press-down motion. It gives way at once when anything else sets the scale (a click handler
    /// hiding the button, a pulse tween), so it never overrides the game's own changes.
    /// </summary>
    private Tween ScaleTo(Vector3 target, float duration, Ease ease)
    {
        var tr = transform;
        var written = tr.localScale;
        Tweener<Vector3>? tween = null;
        tween = DOTween.To(() => tr.localScale, v =>
        {
            if (tr.localScale != written) { tween?.Kill(); return; }
            tr.localScale = v;
            written = v;
        }, target, duration);
        return tween.SetEase(ease).SetUpdate(true).SetTarget(this);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { _hovered = true; ApplyLook(false); }
    public virtual void OnPointerExit(PointerEventData eventData) { _hovered = false; ApplyLook(false); }

    private void ApplyLook(bool instant)
    {
        var g = targetGraphic;
        if (g is null) return;
        var c = colors;
        var tint = !IsInteractable() ? c.disabledColor : _pressed ? c.pressedColor : _hovered ? c.highlightedColor : c.normalColor;
        g.StateTint = tint;
    }
}
