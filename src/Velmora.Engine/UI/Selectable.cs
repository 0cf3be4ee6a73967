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
            _scaleTween = transform.DOScale(_restScale * pressedScale, 0.06f).SetEase(Ease.OutQuad).SetUpdate(true);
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
        if (pressedScale != 1f && _scaleTween is not null)
        {
            _scaleTween.Kill();
            _scaleTween = transform.DOScale(_restScale, 0.12f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        ApplyLook(false);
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
