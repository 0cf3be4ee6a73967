using Velmora.Engine.Media;

public static partial class GlobalFunctions
{
    /// <summary>A plain bilinear resample to W×H, sampled at (column/W, row/H) from the bottom row up.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        var result = new Texture2D(targetWidth, targetHeight) { name = source.name };
        var pixels = new Color32[targetWidth * targetHeight];
        for (int i = 0; i < pixels.Length; i++)
        {
            int column = i % targetWidth;
            int row = i / targetWidth;
            pixels[i] = source.GetPixelBilinear((float)column / targetWidth, (float)row / targetHeight);
        }
        result.SetPixels32(pixels);
        result.Apply();
        return result;
    }
}
