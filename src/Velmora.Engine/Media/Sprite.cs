using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Media;

/// <summary>
/// A region of a texture with a pivot, a density and optional nine-slice borders.
/// Rectangles and borders are in texture pixels, origin bottom left.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivotNormalized, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotNormalized * rect.size;
        this.pixelsPerUnit = pixelsPerUnit <= 0 || !float.IsFinite(pixelsPerUnit) ? 100f : pixelsPerUnit;
        this.border = border;
        name = texture.name;
    }

    /// <summary>
    /// Makes a sprite of <paramref name="rect"/> in <paramref name="texture"/>; <paramref name="pivot"/> is normalised
    /// (0.5, 0.5 = centre); <paramref name="border"/> is left, bottom, right, top in pixels for sliced drawing.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var full = new Rect(0, 0, texture.width, texture.height);
        var r = Rect.Intersect(full, rect);
        if (!r.IsUsable) r = full;
        return new Sprite(texture, r, pivot, pixelsPerUnit, border);
    }

    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>Same as <see cref="rect"/>: sprites are never trimmed.</summary>
    public Rect textureRect => rect;
    /// <summary>Pivot in pixels from the sprite's lower-left corner.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Left, bottom, right, top borders in pixels.</summary>
    public Vector4 border { get; }
    public bool HasBorder => border != Vector4.Zero;

    /// <summary>Texture coordinates (0..1) of the sprite's rectangle.</summary>
    public Rect UvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
}
