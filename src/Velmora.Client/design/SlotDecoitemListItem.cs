// Builder: scenes/design/SlotDecoitemListItemBuilder.cs
using System.Globalization;
using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// One item card: thumbnail, grade line, price with its currency, free copies, the lock and the focus
/// frame. Tapping it puts the item in the slot; it shows a spinner until the picture is in the room.
/// </summary>
public class SlotDecoitemListItem : InteractableListItem
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public DesignServices services = null!;

    public GameObject? goSelectedItem;
    public Text? ownDecoitemCount;
    public GameObject? goCount;
    public GameObject? lockObject;
    public Text? tfPrice;
    public Text? tfName;
    public Image? imgIcon;
    public RawImage? imgTexture;
    public UIDecoitemGrade? uiDecoitemGrade;
    public GameObject? goLoading;
    public GameObject? goPriceRow;

    private int _episodeCode;
    private int _slotNo;
    private int _decoitemId;
    /// <summary>
    /// True from an accepted tap until the picture arrives, the card is rebound or hidden, or a
    /// refresh finds the focus elsewhere. While true, further taps are ignored and the purchase
    /// banner stays down.
    /// </summary>
    public bool IsSettingInProgress { get; private set; }
    private DB_SpecDecoitem? _diSpec;
    private SlotDecoitemCategoryDivider? _divider;
    private ThumbnailLoader? _thumb;

    private static readonly TLog Log = new("SlotDecoitemListItem", true);

    private SlotDecoitemList? Page => parentList as SlotDecoitemList;
    /// <summary>
    /// The loader keeps the imgTexture it finds at first use, so the image must be wired before
    /// anything reads Thumb.
    /// </summary>
    private ThumbnailLoader Thumb => _thumb ??= new ThumbnailLoader(imgTexture);

    public override int identifier => _decoitemId;
    public DB_SpecDecoitem? Spec => _diSpec;
    /// <summary>
    /// The list holds the focus as an item id, so it follows the item and not the card. An id of 0
    /// marks an unbound card, which is never focused even if the list's focused id is 0.
    /// </summary>
    public bool IsFocused => Page is { } p && _decoitemId != 0 && p.focusedIdentifier == _decoitemId;
    public bool IsThumbnailShown => Thumb.IsLoaded;

    /// <summary>Copies not placed in another slot of the room.</summary>
    public int DecoitemCount => _diSpec?.GetEpisodeDecoitemCount ?? 0;

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        var page = Page;
        if (page is null || !page.TryGetSpecData(categoryIndex, dataIndex, out var spec) || spec is null)
        {
            // Must run before the id is zeroed: HideListItem uses IsFocused, which compares the
            // id, to decide whether to take the banner down.
            HideListItem();
            _decoitemId = 0;
            _diSpec = null;
            gameObject.SetActive(false);
            return;
        }
        // A reused card may still carry the previous item's spinner. It ends before
        // SetSelectedDisplay below, which keeps the banner hidden while the flag is up.
        SetForLoading(false);
        bool changed = _decoitemId != spec.id;
        _diSpec = spec;
        _decoitemId = spec.id;
        _episodeCode = page.episodeID;
        _slotNo = page.slotID;
        if (tfPrice is not null) tfPrice.text = PriceText(spec.price);
        if (tfName is not null && tfName.gameObject.activeSelf) tfName.text = LocalizationText.GetText(spec.id.ToString(CultureInfo.InvariantCulture));
        if (imgIcon is not null) imgIcon.sprite = DesignPictures.CurrencyIcon(spec.price_type);
        SetItemCount(DecoitemCount);
        // While the same item's picture is still being fetched, Show returns early, so a rebind
        // does not restart the request.
        if (changed || !Thumb.IsLoaded) Thumb.Show(spec.id);
        uiDecoitemGrade?.SetUIGrade(spec.grade);
        SetSelectedDisplay();
        SetLock(spec.GetLockType);
    }

    public override void UpdateCategoryDivider()
    {
        if (goCategoryDivider is null || Page is not { } page) return;
        _divider ??= goCategoryDivider.GetComponent<SlotDecoitemCategoryDivider>();
        _divider?.UpdateDivider(page.SubCategoryOfGroup(categoryIndex));
    }

    public void SetSelectedDisplay()
    {
        var page = Page;
        bool focused = IsFocused;
        if (goSelectedItem is not null && goSelectedItem.activeSelf != focused) goSelectedItem.SetActive(focused);
        if (focused && page is not null && _diSpec is not null)
        {
            // Without inventory data the item counts as not usable here, so the banner is offered.
            bool usable = DataManager.MyDecoitemInfo?.IsSelectable(_slotNo, _decoitemId) ?? false;
            if (usable) page.SetPurchaseBannerVisible(false);
            else
            {
                page.SetPurchaseBanner(transform, _diSpec, OnPurchaseDecoitemCallback);
                // The banner is filled in even during loading but kept hidden; OnSlotLoaded comes
                // back through here to reveal it.
                page.SetPurchaseBannerVisible(!IsSettingInProgress);
            }
        }
        SetItemCount(DecoitemCount);
    }

    /// <summary>The lock shows on a locked item the player has not gained; open items can be tried and bought.</summary>
    public void SetLock(int lockType)
    {
        bool locked = IsLockedItem(_decoitemId, lockType);
        if (lockObject is not null && lockObject.activeSelf != locked) lockObject.SetActive(locked);
    }

    /// <summary>
    /// An item is locked only if its type is not open and the player has not unlocked it; missing
    /// inventory data counts as not unlocked. The lock image and the tap check both ask here, so
    /// they agree.
    /// </summary>
    public static bool IsLockedItem(int decoitemId, int lockType) =>
        lockType != DB_SpecDecoitem.LockTypeOpen && !(DataManager.MyDecoitemInfo?.IsUnlocked(decoitemId) ?? false);

    public bool IsLocked => lockObject is not null && lockObject.activeSelf;

    public void SetItemCount(int count)
    {
        bool show = count > 0;
        if (ownDecoitemCount is not null) ownDecoitemCount.text = CountText(count);
        if (goCount is not null && goCount.activeSelf != show) goCount.SetActive(show);
    }

    // Cards are rebound every time a line scrolls in: the same few texts are made once.
    private static readonly Dictionary<int, string> Prices = new();
    private static readonly string[] Counts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string PriceText(int price)
    {
        // The format groups thousands and keeps a lone zero: 1234567 gives "1,234,567" and 0 gives
        // "0". Each distinct price stays in the static dictionary once made.
        if (!Prices.TryGetValue(price, out var text)) Prices[price] = text = price.ToString("#,###0", CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>
    /// 99 comes from the table; 100 and above, or a negative count, are formatted on each call.
    /// </summary>
    private static string CountText(int count) => count >= 0 && count < Counts.Length ? Counts[count] : count.ToString(CultureInfo.InvariantCulture);

    public void SetForLoading(bool loading)
    {
        IsSettingInProgress = loading;
        if (goLoading is not null && goLoading.activeSelf != loading) goLoading.SetActive(loading);
        var page = Page;
        if (page is null) return;
        if (loading)
        {
            // The page lends one animation to its cards, so it is moved under this one. Switching
            // off hides it only if it still sits under this card's goLoading, which leaves another
            // card's spinner running.
            page.SetLoadingAnim(goLoading?.transform ?? transform);
            page.SetAnimVisible(true);
            page.SetPurchaseBannerVisible(false);
        }
        else if (page.IsLoadingShown && goLoading is not null && page.IsLoadingUnder(goLoading.transform)) page.SetAnimVisible(false);
    }

    public override void RefreshListItem()
    {
        if (_diSpec is null) return;
        // The focus moved to another card before this picture arrived, so this card stops waiting.
        if (IsSettingInProgress && !IsFocused) SetForLoading(false);
        SetSelectedDisplay();
        SetLock(_diSpec.GetLockType);
    }

    public override void HideListItem()
    {
        if (IsFocused) Page?.SetPurchaseBannerVisible(false);
        if (IsSettingInProgress) SetForLoading(false);
        // Gives up this card's hold on the picture; the shared cache may keep it decoded for a
        // quick return.
        Thumb.Clear();
    }

    public override void OnItemClicked()
    {
        if (IsSettingInProgress || IsFocused || _diSpec is null) return;
        if (IsLockedItem(_decoitemId, _diSpec.GetLockType))
        {
            Log.LogError("{0} is locked", _decoitemId);
            services.ShowToast("Locked_Decoitem");
            return;
        }
        // The flag goes up before the focus moves, so a SetSelectedDisplay run during the change
        // cannot flash the banner.
        SetForLoading(true);
        parentList?.SetFocusedListItem(_decoitemId);
    }

    public void OnPurchaseDecoitemCallback(DB_UserDecoitem userDecoitem)
    {
        // An answer without copies leaves the banner up, so the player can try again.
        if (userDecoitem is null || userDecoitem.amount <= 0) return;
        Page?.SetPurchaseBannerVisible(false);
        Page?.onPurchaseDecoitem?.Invoke();
        if (gameObject.activeInHierarchy) RefreshListItem();
    }

    /// <summary>The slot picture is in the room: stop the spinner, and show the banner if the item still needs buying.</summary>
    public void OnSlotLoaded()
    {
        // Ignores a finished load this card is not waiting for.
        if (!IsSettingInProgress) return;
        SetForLoading(false);
        SetSelectedDisplay();
    }
}
