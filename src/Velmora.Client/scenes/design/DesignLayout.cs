/*
 * Stacks the room, bar and tabs from the top and gives the item page what is left, so raising an
 * upper height shrinks the page.
 */
using System.Numerics;

/// <summary>The design view's layout numbers, in canvas units (1080 × 1920).</summary>
public static class DesignLayout
{
    public const float RoomSize = 1080f;
    public const float BarHeight = 140f;
    public const float TabsHeight = 96f;
    /// <summary>
    /// 1080 + 140 + 96 + 8 = 1324, which leaves a page 596 high.
    /// </summary>
    public const float ListTop = RoomSize + BarHeight + TabsHeight + 8f;
    public static readonly Vector2 PageSize = new(1080, 1920 - ListTop);
    public static readonly Vector2 CardSize = new(320, 276);
    public const float CardGap = 24f;
    public const int CardsPerLine = 3;
    public const float ThumbHeight = 176f;
    public const float GradeLine = 8f;
    public const int CardRadius = 28;
}
