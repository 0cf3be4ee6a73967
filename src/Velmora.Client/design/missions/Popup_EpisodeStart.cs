/*
 * Presents one episode before the player starts designing it, and closes itself when the episode's
 * time runs out. SetMessage finds the spec by its code and passes it to SetData, which binds the
 * button, starts the slide panel, fills the texts, registers the count-down, requests the portrait
 * and fits the card to the story. From there either OnUpdateTime reaches zero or OnClickDesign
 * opens the design view, and both end in Close. SetData can run again on the same popup, so it
 * replaces the earlier timer, portrait request and card size.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

/// <summary>
/// The episode start popup: story, client, wish, prize and time left, the two-slide picture panel,
/// and the design button that opens the design view with the episode code.
/// </summary>
public class Popup_EpisodeStart : SimplePopup, ITutorialEpisodeStartPopup
{
    /// <summary>The services other screens own; the builder hands them in.</summary>
    public MissionServices services = null!;

    public EpisodeStartScrollPanel? panel;
    public EpisodeStartInfoPanel? infoPanel;
    public Button? btnDesign;
    public GameObject? goBtnClose;
    public RawImage? rImgProfile;
    public Image? imgValueType;
    public Text? tfTimer;
    public Text? tfRewardDesc;
    public Text? tfReward;
    public Text? tfTitle;
    public Text? tfClient;
    public Text? tfRequirements;
    public Text? tfContext;
    /// <summary>The popup's card; it shrinks to a short story so no gap opens above the design button.</summary>
    public RectTransform? rTransCard;

    private int _episodeID;
    private Action<long>? _onUpdateTime;
    /// <summary>
    /// Marks the latest portrait request; a callback that is no longer this one gives its texture
    /// back.
    /// </summary>
    private Action<Texture2D?>? _profileCallback;
    private bool _designBound;
    /// <summary>
    /// Sizes before any shrinking, taken once by SetCardShrink; a card height of 0 means they are
    /// not taken yet.
    /// </summary>
    private float _fullCardHeight, _fullTextHeight;

    public int EpisodeID => _episodeID;

    /// <summary>Fills the popup for <paramref name="episodeId"/>; an unknown code is the caller's fault.</summary>
    public void SetMessage(int episodeId)
    {
        var spec = DataManager.SpecDataContainer;
        if (spec is null || !spec.TryGetEpisodeSpecDataByEpisodeID(episodeId, out var episode) || episode is null)
            throw new InvalidOperationException(string.Format("there is not {0} data in SpecDataContainer", episodeId));
        SetData(episode);
    }

    public void SetData(DB_SpecEpisode spec)
    {
        BindButtons();
        _episodeID = spec.id;
        int code = spec.id;
        // During the SELECT_EPISODE step the close button is hidden, which leaves the design
        // button as the way on.
        goBtnClose?.SetActive(!IsTutorialPlaying(E_TUTORIAL_STEP.SELECT_EPISODE));
        DataManager.Instance?.SetCurrentEpisode(code);
        infoPanel?.StartSlide(code);

        SetText(tfTitle, services.Localize(Utils.UseStringBuilder("{0}_Title", code)));
        SetText(tfClient, services.Localize(Utils.UseStringBuilder("{0}_Character", code)));
        SetText(tfRequirements, services.Localize(Utils.UseStringBuilder("{0}_Wish", code)));
        SetText(tfContext, services.Localize(Utils.UseStringBuilder("{0}_Story", code)));
        SetText(tfRewardDesc, LocalizationText.GetText("EpisodeStart_Earn"));
        SetText(tfReward, EpisodePrizeTable.FormatAmount(spec.reward_amount));
        // When no icon is found, the sprite already on the image stays.
        if (imgValueType is not null && services.CurrencyIcon(spec.reward_type) is { } icon) imgValueType.sprite = icon;
        // An earlier count-down that ran out may have left the button disabled.
        if (btnDesign is not null) btnDesign.interactable = true;

        if (TimeManager.Instance is { } tm)
        {
            // Removed first so that filling the popup again does not leave the old end time
            // registered beside the new one.
            if (_onUpdateTime is not null) tm.RemoveTimer(_onUpdateTime);
            tm.RegTimerWithEndTime(_onUpdateTime ??= OnUpdateTime, spec.end_time);
        }

        SetProfile(null);
        // Declared before it is assigned so the lambda can compare itself with _profileCallback.
        // That field is set before the request, because a picture delivered at once would
        // otherwise be taken for an outdated one and released.
        Action<Texture2D?> cb = null!;
        cb = tex =>
        {
            if (tex is null) return;
            if (IsDestroyed || !ReferenceEquals(cb, _profileCallback)) { TextureManager.ReleaseTexture(tex); return; }
            SetProfile(tex);
        };
        _profileCallback = cb;
        services.Pictures?.GetClientProfileImage(code, cb);
        SetCardShrink(0f); // the text is measured against the full card
        panel?.SetScroll();
        // An overflowing story keeps the full card. A shorter one gives up the unused height: with
        // a full text height of 600 and content of 420, the spare is 180, so a card of 900 becomes
        // 720 and the viewport 420.
        if (panel is { isElastic: false } p) SetCardShrink(Math.Max(0f, _fullTextHeight - p.contentSize.Y));
    }

    private void SetCardShrink(float spare)
    {
        if (panel?.rTransViewport is not { } viewport || rTransCard is null) return;
        // Later calls subtract from these first sizes and not from the current ones, so repeated
        // fills do not shrink the card further and further. The first call must therefore find the
        // card at full size.
        if (_fullCardHeight == 0f) (_fullCardHeight, _fullTextHeight) = (rTransCard.sizeDelta.Y, viewport.sizeDelta.Y);
        rTransCard.sizeDelta = new System.Numerics.Vector2(rTransCard.sizeDelta.X, _fullCardHeight - spare);
        viewport.sizeDelta = new System.Numerics.Vector2(viewport.sizeDelta.X, _fullTextHeight - spare);
    }

    /// <summary>
    /// At zero the button is disabled before closing, so OnClickDesign ignores a tap that still
    /// comes in.
    /// </summary>
    public void OnUpdateTime(long remainedSecond)
    {
        SetText(tfTimer, Utils.GetSecondToHourMin(Math.Max(0, remainedSecond), true));
        if (remainedSecond > 0) return;
        if (btnDesign is not null) btnDesign.interactable = false;
        RemoveTimer();
        Close();
    }

    public override void OnPopupClosed()
    {
        RemoveTimer();
        // A portrait that arrives after closing no longer matches and is released by its own
        // callback.
        _profileCallback = null;
    }

    public void OnClickDesign()
    {
        if (btnDesign is not null && !btnDesign.interactable) return;
        if (IsTutorialPlaying(E_TUTORIAL_STEP.SELECT_EPISODE)) TutorialManager.Instance?.ShowNextStep();
        services.ChangeView(E_CONTENT_TYPE.DESIGN, new DesignViewParam { episodeID = _episodeID });
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL(string.Format("{0}. Episode Started {1}", _episodeID, _episodeID));
        services.LobbyButtonClicked("EpisodeDesign");
        Close();
    }

    public Button? GetDesignButton() => btnDesign;

    private void BindButtons()
    {
        // Adding the listener again on a refill would run OnClickDesign twice for one tap.
        if (_designBound || btnDesign is null) return;
        _designBound = true;
        btnDesign.onClick.AddListener(OnClickDesign);
    }

    private void RemoveTimer()
    {
        if (_onUpdateTime is not null && TimeManager.HasInstance) TimeManager.Instance?.RemoveTimer(_onUpdateTime);
    }

    private void SetProfile(Texture2D? tex)
    {
        if (rImgProfile is null) return;
        rImgProfile.ReplaceTexture(tex);
        // An image without a texture is made fully transparent, so no blank box shows while the
        // portrait loads.
        rImgProfile.alpha = tex is null ? 0f : 1f;
    }

    private static void SetText(Text? t, string s) { if (t is not null) t.text = s; }

    private static bool IsTutorialPlaying(E_TUTORIAL_STEP step) =>
        TutorialManager.Instance?.CheckTutorialPlaying(step) ?? false;

    protected override void OnDestroy()
    {
        // Repeats the clean-up of OnPopupClosed for a popup that is destroyed without being closed
        // first.
        RemoveTimer();
        // A portrait arriving later is given back by its callback; the one shown goes back now.
        _profileCallback = null;
        SetProfile(null);
    }
}

