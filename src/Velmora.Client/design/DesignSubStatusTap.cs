// Builder: scenes/design/DesignSubStatusTapBuilder.cs
/// <summary>The item list's two page tabs (all items, my items); also owns the design value display.</summary>
public class DesignSubStatusTap : SubStatusTap
{
    public EpisodeValueScale? valueScale;

    public void UpdateValueScale(int[]? itemList, int slotCount)
    {
        int value = DataManager.MyDecoitemInfo?.GetTotalValue(itemList) ?? 0;
        valueScale?.SetValueScale(value, slotCount);
    }

    /// <summary>Shows <paramref name="index"/> as selected without telling the owner (a swipe moved the page).</summary>
    public void OnChangeTap(int index) => OnTapDisplaySet(index);
}
