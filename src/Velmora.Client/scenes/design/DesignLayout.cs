using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>The design view's layout numbers, in canvas units (1080 × 1920).</summary>
public static class DesignLayout
{
    public const float RoomSize = 1080f;
    public const float BarHeight = 140f;
    public const float TabsHeight = 96f;
    public const float ListTop = RoomSize + BarHeight + TabsHeight + 8f;
    public static readonly Vector2 PageSize = new(1080, 1920 - ListTop);
    public static readonly Vector2 CardSize = new(320, 276);
    public const float CardGap = 24f;
    public const int CardsPerLine = 3;
    public const float ThumbHeight = 176f;
    public const float GradeLine = 8f;
    public const int CardRadius = 28;

    /// <summary>A one-line text placed in its parent (anchor, position, box, optional pivot).</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, Font font, TextAnchor align,
        Vector2 anchor, Vector2 pos, Vector2 box, Vector2? pivot = null) =>
        UiKit.Label(name, parent, text, size, color, font, align, box).Place(anchor, pos, box, pivot);
}
