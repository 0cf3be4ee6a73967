using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.UI;

/// <summary>Draws a whole texture (or the part named by <see cref="uvRect"/>) stretched over the rectangle.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
    /// <summary>Texture coordinates shown, origin bottom left; (0, 0, 1, 1) is the whole texture.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the rectangle to the texture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (texture is null) return;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, texture.width * uvRect.width);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, texture.height * uvRect.height);
    }

    protected internal override void Populate(GraphicDrawContext ctx, Rect rect)
    {
        var tex = texture;
        if (tex is null) tex = Texture2D.whiteTexture;
        else if (tex.IsDestroyed) return;
        ctx.Quad(tex, color, rect, uvRect);
    }
}
