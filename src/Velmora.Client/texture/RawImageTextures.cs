using Velmora.Engine.Media;
using Velmora.Engine.UI;

/// <summary>Swapping a raw image's picture; the picture it replaces goes back to the texture service.</summary>
public static class RawImageTextures
{
    public static void ReplaceTexture(this RawImage img, Texture2D? texture)
    {
        var old = img.texture;
        img.texture = texture;
        if (old is not null && !ReferenceEquals(old, texture)) TextureManager.ReleaseTexture(old);
    }
}
