// Builder: scenes/design/SlotDecoitemListBuilder.cs (BuildDivider)
using Velmora.Engine.UI;

/// <summary>The title above a sub-category's items; its unlock button is never shown.</summary>
public class SlotDecoitemCategoryDivider : DefaultCategoryDivider
{
    public Button? btnUnlock;

    public void UpdateDivider(int subcategoryId)
    {
        UpdateDivider(LocalizationText.GetText("Category_Small_" + subcategoryId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)).ToUpperInvariant());
        if (btnUnlock is not null && btnUnlock.gameObject.activeSelf) btnUnlock.gameObject.SetActive(false);
    }
}
