using SkiaSharp;
using Velmora.Engine.Media;
using static ArtPaint;
using L = VotingLayout;

/// <summary>The voting screen's own pictures, drawn once per world into the "UI_Voting" atlas: the chosen room's frame.</summary>
public static class VotingArt
{
    public const string AtlasName = "UI_Voting";
    public const float FrameStroke = 16f;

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
        int w = (int)(L.PanelWidth + 2 * L.FrameWidth), h = (int)(L.PanelHeight + 2 * L.FrameWidth);
        var b = new AtlasBuilder(AtlasName);
        b.Add("VT_Frame", w, h, c =>
        {
            using var p = Stroke(Sk(L.Gold), FrameStroke);
            float inset = FrameStroke / 2, r = L.PanelRadius + L.FrameWidth - inset;
            c.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), r, r, p);
        });
        return b.Build(1024);
    }
}
