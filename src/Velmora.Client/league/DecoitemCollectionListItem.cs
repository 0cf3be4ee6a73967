/*
 * Draws one cell of the collection grid and opens the item's info popup on a tap. UpdateListItem
 * fetches the spec from the parent list by group and position and keeps it in _dcSpec for
 * OnItemClicked; a cell that gets no spec clears its thumbnail and switches itself off.
 */
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

// Built by scenes/league/DecoitemCollectionBuilder.cs.

/// <summary>One item of the collection: its thumbnail on its grade's banner, locked or with the number owned.</summary>
public class DecoitemCollectionListItem : InteractableListItem
{
    public RawImage? rImgDecoitem;
    public GameObject? goLockBlocker;
    public GameObject? goLockIcon;
    public Text? tfCount;
    /// <summary>The owned count's bubble, shown with the count.</summary>
    public GameObject? goCount;
    public Image? imgBanner;

    private DB_SpecDecoitem? _dcSpec;
    private DecoitemCollectionCategoryDivider? _divider;
    private ThumbnailLoader? _thumb;

    public DB_SpecDecoitem? Spec => _dcSpec;
    public bool IsLocked => goLockBlocker?.activeSelf == true;
    /// <summary>
    /// Made on first use; HideListItem goes to the field instead, so hiding a cell that has not
    /// shown a picture creates no loader.
    /// </summary>
    public ThumbnailLoader Thumb => _thumb ??= new ThumbnailLoader(rImgDecoitem);

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        if (parentList is not DecoitemCollectionList list || !list.TryGetSpecData(categoryIndex, dataIndex, out _dcSpec) || _dcSpec is null)
        {
            HideListItem();
            gameObject.SetActive(false);
            return;
        }
        Thumb.Show(_dcSpec.id);
        bool unlocked = DataManager.MyDecoitemInfo?.IsUnlocked(_dcSpec.id) == true;
        // The lock parts and the count parts take opposite states, so a cell shows one or the
        // other.
        goLockBlocker?.SetActive(!unlocked);
        goLockIcon?.SetActive(!unlocked);
        tfCount?.gameObject.SetActive(unlocked);
        goCount?.SetActive(unlocked);
        // Groups thousands and keeps a zero visible: 1234 gives 1,234 and 0 gives 0.
        if (unlocked && tfCount is not null) tfCount.text = _dcSpec.amount.ToString("#,##0", CultureInfo.InvariantCulture);
        if (imgBanner is not null) imgBanner.color = DSStatic.GetGradeColor(_dcSpec.grade);
    }

    public override void UpdateCategoryDivider()
    {
        if (parentList is not DecoitemCollectionList list) return;
        // Kept once found, so later updates skip the component lookup.
        _divider ??= goCategoryDivider?.GetComponent<DecoitemCollectionCategoryDivider>();
        _divider?.UpdateDivider(list.SmallCategoryOf(categoryIndex));
    }

    public override void HideListItem() => _thumb?.Clear();

    public override void OnItemClicked()
    {
        base.OnItemClicked();
        if (_dcSpec is not null) DesignPopups.OpenDecoitemInfo(_dcSpec.id);
    }
}
