using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Something the UI draws inside its rectangle: an image, a raw image, a text or a particle effect.</summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.white;

    /// <summary>Tint (and alpha) of the graphic.</summary>
    public virtual Color color { get => _color; set => _color = value; }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Optional drawing effect (see <see cref="Material.CreateHighlight"/>).</summary>
    public Material? material { get; set; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' needs a RectTransform for its {GetType().Name}");

    /// <summary>The canvas this graphic is drawn on (nearest canvas up the tree), or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this graphic's quads to the frame.</summary>
    protected internal abstract void Populate(GraphicDrawContext ctx, Rect rect);

    /// <summary>Fine hit test at a local point inside the rectangle (alpha thresholds); true by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint, Rect rect) => true;

    /// <summary>Kept for code written against engines that batch meshes; drawing is rebuilt every frame anyway.</summary>
    public virtual void SetAllDirty() { }
    public virtual void SetVerticesDirty() { }

    /// <summary>Multiplier from a control's state look (pressed, disabled), kept apart from <see cref="color"/>.</summary>
    public Color StateTint { get; set; } = Color.white;

    /// <summary>The alpha of the colour, settable alone.</summary>
    public float alpha { get => _color.a; set => _color = _color.WithAlpha(value); }
}
