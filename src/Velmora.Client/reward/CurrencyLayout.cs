/// <summary>
/// Where the currency bar puts things. Everything is anchored at the bar's right edge, so x runs
/// negative to the left; each entry and the plus button are followed by a gap of 20.
/// </summary>
public static class CurrencyLayout
{
    public const float RightMargin = 20f;
    public const float Gap = 20f;
    public const float TextRightPadding = 10f;
    public const float IconTextGap = 5f;

    public readonly record struct Placement(float[] entryX, float plusX, float backgroundWidth);

    /// <param name="entryWidths">Entry widths, left to right.</param>
    public static Placement Place(IReadOnlyList<float> entryWidths, float plusWidth)
    {
        var xs = new float[entryWidths.Count];
        float x = -RightMargin;
        for (int i = entryWidths.Count - 1; i >= 0; i--)
        {
            xs[i] = x;
            x -= entryWidths[i] + Gap;
        }
        float plusX = x;
        x -= plusWidth + Gap;
        return new Placement(xs, plusX, -x);
    }

    /// <summary>Inside an entry: the text ends 10 from its right edge and the icon sits 5 left of the text.</summary>
    public static (float textX, float iconX, float width) EntryLayout(float textPreferredWidth, float iconWidth)
    {
        float x = -TextRightPadding - textPreferredWidth;
        float iconX = x - IconTextGap;
        return (x, iconX, iconWidth - iconX);
    }

    public static string FormatAmount(int amount) => amount.ToString("#,##0", System.Globalization.CultureInfo.CurrentCulture);
}
