/// <summary>
/// Deco item id arithmetic: id = 2000000 + small × 100 + index, where small = large × 100 + s.
/// </summary>
public static class DecoitemIds
{
    public const int Base = 2000000;

    public static int SmallCategory(int decoitemId) => (decoitemId - Base) / 100;

    public static int LargeCategory(int decoitemId) => (decoitemId - Base) / 10000;

    /// <summary>Small codes −99..99 belong to large category 0, which no category tab shows.</summary>
    public static bool HasLargeCategory(int smallCategory) => smallCategory < -99 || smallCategory > 99;

    public static int Make(int smallCategory, int index) => Base + smallCategory * 100 + index;
}
