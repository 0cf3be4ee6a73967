/*
 * Checks how the currency bar follows a balance change: a spend counts down and then moves the
 * layout, while a server balance shows at once. The first test advances time in steps to catch
 * each stage.
 */
using Velmora.Client.Tests.MainView;

namespace Velmora.Client.Tests.Currency;

public class CurrencyBarTests
{
    /// <summary>
    /// Strips group separators so that "12,480" reads as 12480 whatever the culture's separator is.
    /// </summary>
    private static int Shown(CurrencyBarComponent c) => int.Parse(c.tfAmount!.text.Replace(",", "").Replace(".", "").Replace(" ", ""));

    [Fact]
    public void ASpendCountsDownOverHalfASecondThenTheBarSlidesToTheStillLayout()
    {
        using var w = new MainViewWorld(cash: 12480, gold: 1000, token: 45);
        var bar = (CurrencyBar)w.Manager.uiTop!.currencyBar!;
        var gold = bar.arrComponent[1];
        Assert.Equal(1000, Shown(gold));
        float wideGold = gold.width;

        DataManager.MyInfo!.myInfo.gold = 950;
        bar.UpdateUI(true);
        // Halfway through the half second the number must lie strictly between 950 and 1000.
        w.World.Host.RunSeconds(0.25);
        int midway = Shown(gold);
        Assert.InRange(midway, 951, 999);
        // At 0.55 s in total the count is over.
        w.World.Host.RunSeconds(0.3);
        Assert.Equal(950, Shown(gold));
        Assert.True(gold.width < wideGold, "the entry narrows once the count has finished");

        w.World.Host.RunSeconds(0.4);
        var widths = bar.arrComponent.Select(c => c.width).ToArray();
        // The expected positions are computed from the final widths, so the slide must end where a
        // still layout would place the entries.
        var still = CurrencyLayout.Place(widths, bar.rTransPlus!.rect.width);
        for (int i = 0; i < widths.Length; i++) Assert.Equal(still.entryX[i], bar.arrComponent[i].rTrans.anchoredPosition.X, 0.5f);
        Assert.Equal(still.plusX, bar.rTransPlus.anchoredPosition.X, 0.5f);
        Assert.Equal(still.backgroundWidth, bar.rTransBG!.sizeDelta.X, 0.5f);
        w.Screenshot("currency-after-spend");
    }

    [Fact]
    public void ABalanceFromTheServerRedrawsTheMainTopBarAtOnce()
    {
        using var w = new MainViewWorld(cash: 0, gold: 0, token: 0);
        var bar = (CurrencyBar)w.Manager.uiTop!.currencyBar!;
        Assert.Equal("0", bar.arrComponent[0].tfAmount!.text);
        // No frames run between the update and the checks, so the redraw must happen inside this
        // call.
        DataManager.MyInfo!.UpdateMyCurrencyInfo(new DB_UserCurrency { cash = 1234567, gold = 5, token = 7 });
        Assert.Equal(1234567, Shown(bar.arrComponent[0]));
        Assert.Equal(7, Shown(bar.arrComponent[2]));
    }
}
