using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// A drawing effect for a graphic. The UI toolkit knows one effect, the highlight: a soft coloured outline
/// around the picture's opaque pixels, drawn behind it.
/// </summary>
public sealed class Material
{
    public Material(string name) { this.name = name; }

    public string name { get; set; }
    /// <summary>Outline colour; alpha sets its strength.</summary>
    public Color outlineColor { get; set; } = new(1f, 0.85f, 0.3f, 1f);
    /// <summary>Outline width in UI units.</summary>
    public float outlineWidth { get; set; } = 10f;
    /// <summary>Brightening added on top of the picture, 0..1.</summary>
    public float brighten { get; set; } = 0.12f;

    /// <summary>A highlight material with the toolkit's default look.</summary>
    public static Material CreateHighlight(Color? color = null, float width = 10f) =>
        new("UI-Highlight") { outlineColor = color ?? new Color(1f, 0.85f, 0.3f, 1f), outlineWidth = width };
}
