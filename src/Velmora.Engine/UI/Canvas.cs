using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

namespace Velmora.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// Root of a UI tree drawn over the screen. A root canvas sizes its rectangle from the screen and its
/// <see cref="CanvasScaler"/>; its world space is pixels with the origin at the screen's centre.
/// Canvases draw in <see cref="sortingOrder"/>; a nested canvas with <see cref="overrideSorting"/> draws on its own
/// (still clipped by its ancestors' masks) and takes pointer hits only when it has a <see cref="GraphicRaycaster"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder { get; set; }
    public bool overrideSorting { get; set; }
    /// <summary>The camera a screen-space-camera canvas is bound to (drawing is the same either way).</summary>
    public Camera? worldCamera { get; set; }
    /// <summary>Pixels per UI unit (set from the scaler).</summary>
    public float scaleFactor { get; private set; } = 1f;
    public bool isRootCanvas => transform.parent is null || transform.parent.gameObject.GetComponentInParent<Canvas>() is null;
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } up) c = up;
            return c;
        }
    }

    protected override void Awake() => UpdateLayout();

    protected override void OnEnable()
    {
        UiSystem.Current?.Register(this);
        UpdateLayout();
    }

    protected override void OnDisable() => UiSystem.Current?.Unregister(this);

    /// <summary>Fits a root canvas to the current screen; nested canvases keep their rectangles.</summary>
    public void UpdateLayout()
    {
        if (IsDestroyed || transform is not RectTransform rt || !isRootCanvas) return;
        var screen = EngineRuntime.Current?.GetService<ScreenMetrics>();
        int w = screen?.Width ?? 540, h = screen?.Height ?? 960;
        var scaler = GetComponent<CanvasScaler>();
        Vector2 size; float scale;
        if (scaler is null || !scaler.enabled) { scale = 1f; size = new Vector2(w, h); }
        else (scale, size) = scaler.Fit(w, h);
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        scaleFactor = scale;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        rt.localScale = new Vector3(scale, scale, scale);
        rt.localRotation = Quaternion.Identity;
    }

    /// <summary>Refits every canvas to the screen now (layout is otherwise refreshed every frame).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current?.UpdateCanvases();
}
