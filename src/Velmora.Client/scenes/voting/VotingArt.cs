using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Media;
using static ArtPaint;
using L = VotingLayout;

/// <summary>
/// The voting screen's own shapes, drawn once per world into the small "UI_Voting" atlas and sliced, so the large
/// room panels stretch them instead of drawing full-size pictures: the room's rounded face, its soft shadow, and
/// the chosen room's gold frame (the shadow is white, tinted where it is used).
/// </summary>
public static class VotingArt
{
    public const string AtlasName = "UI_Voting";
    public const float FrameStroke = 16f;
    /// <summary>How far the shadow reaches past the panel on each side.</summary>
    public const float ShadowSpread = 40f;

    public static Sprite Panel => Get("VT_Panel");
    public static Sprite Shadow => Get("VT_Shadow");
    /// <summary>A gold rounded outline the size of a room plus its frame, whose inner edge overlaps the room's rounded corners.</summary>
    public static Sprite Frame => Get("VT_Frame");

    private static Sprite Get(string name)
    {
        var lib = SpriteAtlasLibrary.Current;
        var atlas = lib.Get(AtlasName);
        if (atlas is null)
        {
            atlas = Build();
            lib.Register(atlas);
        }
        return atlas.GetSprite(name)!;
    }

    private static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(AtlasName);
        float r = L.PanelRadius;
        b.Add("VT_Panel", 128, 128, c =>
        {
            using var p = Fill(SKColors.White);
            c.DrawRoundRect(new SKRect(0, 0, 128, 128), r, r, p);
        }, new Vector4(r + 2));
        int sh = 240, spread = (int)ShadowSpread;
        b.Add("VT_Shadow", sh, sh, c =>
        {
            using var p = Fill(SKColors.White);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            c.DrawRoundRect(new SKRect(spread, spread, sh - spread, sh - spread), r, r, p);
        }, new Vector4(spread + r + 30));
        int fw = 180;
        b.Add("VT_Frame", fw, fw, c =>
        {
            using var p = Stroke(Sk(L.Gold), FrameStroke);
            float inset = FrameStroke / 2, fr = r + L.FrameWidth - inset;
            c.DrawRoundRect(new SKRect(inset, inset, fw - inset, fw - inset), fr, fr, p);
        }, new Vector4(r + L.FrameWidth + 10));
        return b.Build(512);
    }
}
