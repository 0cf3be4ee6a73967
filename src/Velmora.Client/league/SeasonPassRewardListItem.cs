// Builder: scenes/season/SeasonPassRewardListItemBuilder.cs
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// One level on the season track: the level ball, the free reward (an amount with its icon, or a deco item's
/// picture) and its claim state: locked, ready to claim (lit, with a banner) or claimed.
/// </summary>
public class SeasonPassRewardListItem : BaseListItem
{
    public GameObject? goFirstEdge;
    public GameObject? goLastEdge;
    public GameObject? goDecoitemReward;
    public RawImage? rImgDecoitem;
    public Image? imgReward;
    public GameObject? goLevelBall;
    public GameObject? goCompleteBall;
    public GameObject? goAlertBanner;
    public Text? tfLevel;
    public Text? tfRewardCount;
    public GameObject? goCompleteButton;
    public Button? btnClaim;
    public Button? btnRewardItem;
    public SeasonRowLook look = new();

    private Transform? _transCurrencyReward;
    private int _level;
    private int _decoitemId;
    private DB_SpecSeasonReward _srSpec;
    /// <summary>
    /// The callback of the thumbnail request under way, or null. It also serves as a token: a
    /// result whose callback is no longer the one stored here is out of date.
    /// </summary>
    private Action<Texture2D?>? _pendingThumb;

    public int Level => _level;
    public SeasonRules.ClaimState State { get; private set; }

    protected override void ItemStart()
    {
        // Wired here and not in UpdateListItem, which runs on each refresh and would add the
        // listeners again.
        btnClaim?.onClick.AddListener(OnClickClaim);
        btnRewardItem?.onClick.AddListener(OnClickReward);
        _transCurrencyReward = imgReward?.transform;
    }

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        var spec = DataManager.SpecDataContainer;
        if (spec is null) { gameObject.SetActive(false); return; }
        // Rows count from 0 and levels from 1, so row 4 shows level 5.
        _level = dataIndex + 1;
        _srSpec = spec.GetSeasonRewardByLevel(_level);
        int count = parentList?.totalItemCount ?? 0;
        goFirstEdge?.SetActive(dataIndex == 0);
        // A track of one row shows both edges; without a parent the count is 0 and no row matches
        // as the last.
        goLastEdge?.SetActive(dataIndex == count - 1);

        int type = _srSpec.free_reward_type, num = _srSpec.free_reward_num;
        bool deco = type == (int)Enum_DataType.DECOITEM;
        imgReward?.gameObject.SetActive(!deco);
        tfRewardCount?.gameObject.SetActive(!deco);
        goDecoitemReward?.SetActive(deco);
        if (!deco)
        {
            if (imgReward is not null && CommonResourceHandler.Instance?.GetRewardIconSprite(type) is { } icon) imgReward.sprite = icon;
            // Written for both cases, so a row that showed cash at 0.8 returns to full size when
            // it shows another amount.
            if (imgReward is not null) imgReward.transform.localScale = System.Numerics.Vector3.One * (type == (int)Enum_DataType.CASH ? 0.8f : 1f);
            if (tfRewardCount is not null) tfRewardCount.text = num.ToString("N0", CultureInfo.InvariantCulture);
        }
        else if (_decoitemId != num || rImgDecoitem?.texture is null)
        {
            // Reached only when the item changed or no picture is set, so refreshing a row that
            // has its picture neither reloads nor fades it again.
            _decoitemId = num;
            RequestThumbnail();
        }

        int exp = DataManager.MySeasonInfo?.exp ?? 0;
        State = SeasonRules.LevelState(_level, exp, spec, DataManager.MyRewardHistory);
        // Locked gives neither flag, Claimable only the first, Claimed both; the switches below
        // are built from these two.
        bool reached = State != SeasonRules.ClaimState.Locked, claimed = State == SeasonRules.ClaimState.Claimed;
        goLevelBall?.SetActive(!claimed);
        goCompleteBall?.SetActive(claimed);
        goAlertBanner?.SetActive(reached && !claimed);
        if (btnClaim is not null)
        {
            btnClaim.interactable = reached;
            // The button disappears only once the reward is claimed. A locked row keeps it visible
            // but not clickable, and the look draws the lock on it.
            btnClaim.gameObject.SetActive(!(reached && claimed));
        }
        goCompleteButton?.SetActive(reached && claimed);
        if (tfLevel is not null) tfLevel.text = _level.ToString(CultureInfo.InvariantCulture);
        look.Apply(State);
    }

    private void RequestThumbnail()
    {
        ReleaseThumbnail();
        if (rImgDecoitem is null || TextureManager.Instance is not { } tm) return;
        // Declared before it is assigned because the lambda compares itself with the pending
        // callback.
        Action<Texture2D?> cb = null!;
        cb = tex =>
        {
            // A result that was replaced or cancelled, or that comes after the image was
            // destroyed, is released at once and never shown.
            if (!ReferenceEquals(_pendingThumb, cb) || rImgDecoitem.IsDestroyed) { TextureManager.ReleaseTexture(tex); return; }
            // Cleared before the null check, so a load that brings no texture also ends the
            // request.
            _pendingThumb = null;
            if (tex is null) return;
            rImgDecoitem.color = rImgDecoitem.color.WithAlpha(0f);
            var old = rImgDecoitem.texture as Texture2D;
            rImgDecoitem.ReplaceTexture(tex);
            // The replaced picture is given back, unless the same texture came again and is still
            // on show.
            if (old is not null && !ReferenceEquals(old, tex)) TextureManager.ReleaseTexture(old);
            rImgDecoitem.enabled = true;
            rImgDecoitem.DOFade(1f, 0.3f);
        };
        // Stored before the request goes out: if the callback ran inside the call, it would
        // otherwise fail its own check and drop the texture.
        _pendingThumb = cb;
        tm.GetThumbNailTexture(_decoitemId, cb, null, true);
    }

    private void ReleaseThumbnail()
    {
        if (_pendingThumb is not null)
            TextureManager.Instance?.RemoveCallbackEvents(DefineValues.GetTextureIDToThumbnailWithLocation(_decoitemId), _pendingThumb, null);
        // With the field empty, a callback that still arrives fails its check and releases its
        // texture.
        _pendingThumb = null;
    }

    public void OnClickClaim()
    {
        if (State != SeasonRules.ClaimState.Claimable || !MainViewManager.HasInstance) return;
        // Nothing is marked as claimed here. The reward view gets the level as its key, and this
        // row's State changes only at its next UpdateListItem.
        MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.REWARD,
            new RewardInstantViewParam { rewardType = E_REWARD_TYPE.SEASONPASS_LEVEL, rewardKey = _level, isPaidReward = false });
        AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED("QuestRewardClaim");
    }

    public void OnClickReward()
    {
        // The type is checked first because the id is written only for deco rewards; a reused row
        // may still hold the id of an earlier one.
        if (_srSpec.free_reward_type == (int)Enum_DataType.DECOITEM) DesignPopups.OpenDecoitemInfo(_decoitemId);
    }

    public override void HideListItem()
    {
        // The pending request is dropped before the picture, so a late result cannot fill a row
        // that is already hidden.
        ReleaseThumbnail();
        if (rImgDecoitem is not null && rImgDecoitem.texture is Texture2D t)
        {
            // The image lets go of the texture before it is released; the empty slot also makes
            // the next UpdateListItem request the picture again.
            rImgDecoitem.texture = null;
            rImgDecoitem.enabled = false;
            TextureManager.ReleaseTexture(t);
        }
    }
}
