using System.Numerics;
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Ui;

/// <summary>Exact-size panels and shadows skip the straight stretches; every pixel must still match the shape.</summary>
public class LookSpritesTests
{
    [Theory]
    [InlineData(860, 860, 48, 0)]   // a large card
    [InlineData(90, 170, 36, 0)]    // taller than wide
    [InlineData(8, 260, 0, 0)]      // no radius
    [InlineData(70, 70, 35, 0)]     // a disc: no straight stretch
    [InlineData(33, 17, 40, 0)]     // radius clipped to the short side
    [InlineData(640, 150, 75, 30)]  // a pill's shadow
    [InlineData(300, 120, 24, 28)]  // a panel's shadow
    [InlineData(5, 5, 2, 3)]        // tiny, blur larger than the panel
    public void Pixels_match_the_distance_to_the_rounded_rectangle(int w, int h, int radius, int blur)
    {
        using var _ = new GameWorld();
        var size = new Vector2(w, h);
        var sprite = blur == 0 ? LookSprites.RoundedExact(size, radius) : LookSprites.ShadowExact(size, radius, blur);
        int tw = blur == 0 ? Math.Max(2, w) : w + blur * 2, th = blur == 0 ? Math.Max(2, h) : h + blur * 2;
        int r = Math.Min(radius, blur == 0 ? Math.Min(tw, th) / 2 : Math.Min(w, h) / 2);
        var px = sprite.texture.GetPixels32();
        Assert.Equal(tw * th, px.Length);
        for (int y = 0; y < th; y++)
        for (int x = 0; x < tw; x++)
        {
            float cx = Math.Clamp(x + 0.5f, blur + r, tw - blur - r), cy = Math.Clamp(y + 0.5f, blur + r, th - blur - r);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - r;
            float t = Math.Clamp(1f - (d + blur * 0.35f) / blur, 0f, 1f);
            float alpha = blur == 0 ? Math.Clamp(0.5f - d, 0f, 1f) : t * t * (3 - 2 * t);
            var want = (byte)Math.Clamp((int)MathF.Round(alpha * 255), 0, 255);
            var c = px[y * tw + x];
            if (c.r != 255 || c.g != 255 || c.b != 255) Assert.Fail($"pixel ({x}, {y}) is not white");
            if (c.a != want) Assert.Fail($"pixel ({x}, {y}) has alpha {c.a}, the shape gives {want}");
        }
    }
}
