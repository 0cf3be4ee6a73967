/*
 * Checks the arithmetic and number format of CurrencyLayout with fixed inputs, without a game
 * world.
 */
namespace Velmora.Client.Tests.Currency;

public class CurrencyLayoutTests
{
    [Fact]
    public void EntriesAndPlusButtonRunLeftFromTheRightEdge()
    {
        var p = CurrencyLayout.Place(new float[] { 100, 120, 90 }, 60);
        // From the right edge with gaps of 20: -20, then -20 - 90 - 20 = -130, then -130 - 120 -
        // 20 = -270. The plus button is at -270 - 100 - 20 = -390, and the background is 390 + 60
        // + 20 = 470 wide.
        Assert.Equal(new float[] { -270, -130, -20 }, p.entryX);
        Assert.Equal(-390, p.plusX);
        Assert.Equal(470, p.backgroundWidth);
    }

    [Fact]
    public void EntryWidthIsIconPlusFifteenPlusText()
    {
        var (textX, iconX, width) = CurrencyLayout.EntryLayout(textPreferredWidth: 80, iconWidth: 50);
        Assert.Equal(-90, textX);
        Assert.Equal(-95, iconX);
        Assert.Equal(50 + 15 + 80, width);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1,234,567")]
    public void AmountsKeepOneDigitAndGroupThousands(int amount, string text)
    {
        // The separator depends on the culture, so it is pinned here and put back even if the
        // assert fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try { Assert.Equal(text, CurrencyLayout.FormatAmount(amount)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
