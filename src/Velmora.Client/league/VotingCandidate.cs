// Builder: scenes/voting/VotingCandidateBuilder.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// One of the two rooms on the voting screen: slides in from below while its picture loads, takes a press and a
/// tap once both have happened, shows the result (chosen or dimmed) and slides out upwards.
/// </summary>
public class VotingCandidate : Behaviour, IPointerDownHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float MIN_SCALE = 0.3f;
    public const float DOWN_SCALE = 0.98f;
    public const float PANEL_POS_FROM = 900f;
    public const float PANEL_POS_TO = -900f;
    public const float ANIM_DURATION = 0.5f;
    public const float RATING_DURATION = 0.1f;
    public const float PICTURE_FADE = 0.3f;

    public CanvasGroup? cgInfoGroup;
    public CanvasGroup? cgEpisode;
    public Transform? transPanel;
    public RawImage? rImgEpisode;
    public GameObject? goFrame;
    public GameObject? goThumbsup;
    public GameObject? goNonFrame;
    public GameObject? goInfo;
    public GameObject? goDefaultBG;
    public GameObject? animLoading;
    /// <summary>Shown in place of a picture that could not be had.</summary>
    public GameObject? goNoPicture;
    public RawImage? rImgProfile;
    public Text? tfName;
    public Text? tfRating;

    private Action<int>? _OnVote;
    private Action? _OnInComplete;
    private Action? _OnOutComplete;
    private int _index;
    /// <summary>
    /// Resting place of the panel, read once before the first slide moves it; a reading taken later
    /// could catch the panel off its place and shift where each following room lands.
    /// </summary>
    private Vector3 _posPanel;
    private bool _posRead;
    public Image? _imgFrame;
    public Image? _imgNonFrame;
    private Tween? _tweenInteraction;
    private bool _isReady;
    private bool _arrived;
    /// <summary>
    /// The request still awaiting an answer, or null. It doubles as the identity check that tells a
    /// current answer from an outdated one, and Cancel needs it together with _pictureName.
    /// </summary>
    private Action<Texture2D?>? _pictureCallback;
    private string _pictureName = "";

    /// <summary>Where the finished-design pictures come from; the shared texture service unless a test says otherwise.</summary>
    public IVotingPictures pictures = VotingPictures.Shared;

    /// <summary>Takes touches only while true.</summary>
    public bool isStable { get; set; }
    public Transform? trans => transPanel;
    public int Index => _index;
    /// <summary>The design shown, or null.</summary>
    public DB_UserEpisode? Entry { get; private set; }
    /// <summary>True once the picture has come (or was found missing) for the shown design.</summary>
    public bool PictureDone { get; private set; }
    public bool HasPicture => rImgEpisode?.texture is not null;

    protected override void Awake() => ReadRestingPosition();

    private void ReadRestingPosition()
    {
        if (_posRead || transPanel is null) return;
        _posRead = true;
        _posPanel = transPanel.localPosition;
    }

    /// <summary>
    /// Must run before ShowCandidate, or arrival and departure go unreported and the round never
    /// advances. The index is the slot in the screen's list and comes back through onVote.
    /// </summary>
    public void Init(int index, Action<int> onVote, Action onInComplete, Action onOutComplete)
    {
        ReadRestingPosition();
        _index = index;
        _OnVote = onVote;
        _OnInComplete = onInComplete;
        _OnOutComplete = onOutComplete;
        isStable = false;
    }

    public void ShowCandidate(DB_UserEpisode entry)
    {
        ReadRestingPosition();
        // An exit slide left running would end in OnExitComplete and switch off the room now being
        // shown.
        KillTweens();
        Entry = entry;
        _isReady = false;
        _arrived = false;
        PictureDone = false;
        goFrame?.SetActive(false);
        goThumbsup?.SetActive(false);
        goNonFrame?.SetActive(false);
        goInfo?.SetActive(false);
        goNoPicture?.SetActive(false);
        SetLoadingStatus(true);
        // Comes before RequestPicture, because it cancels by the old name and callback, which the
        // new request overwrites.
        ClearPicture();

        if (transPanel is not null)
        {
            transPanel.localPosition = new Vector3(_posPanel.X, PANEL_POS_FROM, _posPanel.Z);
            transPanel.localScale = new Vector3(MIN_SCALE);
        }
        if (_imgFrame is not null) _imgFrame.color = new Color(1, 1, 1, 0);
        if (_imgNonFrame is not null) _imgNonFrame.color = new Color(0, 0, 0, 0);
        if (cgEpisode is not null) cgEpisode.alpha = 0f;

        // The answer may come inside this call, as when there is no texture service, so the
        // arrival flags and the picture are reset above it.
        RequestPicture(entry);

        if (tfName is not null) tfName.text = entry.nickname ?? "";
        if (tfRating is not null) tfRating.text = LeagueRules.RatingText(entry.score);

        // Either branch must report the slide once; with no panel it counts as done at once and
        // only the picture is waited for.
        if (transPanel is not null)
        {
            transPanel.DOLocalMoveY(_posPanel.Y, ANIM_DURATION).SetEase(Ease.OutSine).OnComplete(OnEntryComplete);
            transPanel.DOScale(1f, ANIM_DURATION);
        }
        else OnEntryComplete();
        cgEpisode?.DOFade(1f, ANIM_DURATION);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Tags each request with its own callback instance: a new request or ClearPicture changes
    /// _pictureCallback, so an answer for an earlier design fails the comparison and its texture is
    /// released instead of shown.
    /// </summary>
    private void RequestPicture(DB_UserEpisode entry)
    {
        _pictureName = GlobalFunctions.GetEpisodeCompleteTextureName(entry.episode_id, entry.GetDecoitemIds().ToArray());
        Action<Texture2D?> callback = null!;
        callback = tex =>
        {
            // An answer for a design no longer shown goes straight back.
            if (IsDestroyed || !ReferenceEquals(callback, _pictureCallback)) { TextureManager.ReleaseTexture(tex); return; }
            _pictureCallback = null;
            OnCompleteTextureLoad(tex);
        };
        // Stored before the request goes out; an answer given synchronously would otherwise look
        // outdated and be dropped.
        _pictureCallback = callback;
        pictures.Request(entry.episode_id, _pictureName, callback);
    }

    /// <summary>The picture has come; a missing or unreadable one leaves the placeholder with a note, and still counts as arrived.</summary>
    public void OnCompleteTextureLoad(Texture2D? texture)
    {
        SetLoadingStatus(false);
        PictureDone = true;
        if (rImgEpisode is not null)
        {
            rImgEpisode.DOKill();
            rImgEpisode.ReplaceTexture(texture);
            if (texture is null) rImgEpisode.alpha = 0f;
            else
            {
                rImgEpisode.alpha = 0f;
                rImgEpisode.DOFade(1f, PICTURE_FADE);
            }
        }
        goNoPicture?.SetActive(texture is null);
        // Called for a null texture too, so a missing picture cannot hold up the pair.
        Arrive();
    }

    private void OnEntryComplete() => Arrive();

    // The screen hears of the arrival once both the picture and the slide-in are done, in either order.
    private void Arrive()
    {
        // Example: the picture comes after 0.2 s and only sets _isReady; the slide ends at 0.5 s,
        // passes this line and reports. The two are not told apart here, so each must call once
        // per showing.
        if (!_isReady) { _isReady = true; return; }
        if (_arrived) return;
        _arrived = true;
        _OnInComplete?.Invoke();
    }

    /// <summary>
    /// Compares the voted slot with this room's own: a vote for 1 gives room 1 the frame and thumb
    /// and dims room 0. A skip passes -1, which matches neither, so both are dimmed.
    /// </summary>
    public void ResultDisplay(int slotIdx)
    {
        bool chosen = slotIdx == _index;
        if (cgInfoGroup is not null) { cgInfoGroup.alpha = 0f; cgInfoGroup.DOFade(1f, RATING_DURATION); }
        if (cgEpisode is not null) { cgEpisode.alpha = 0f; cgEpisode.DOFade(1f, RATING_DURATION); }
        _imgFrame?.DOFade(1f, RATING_DURATION);
        _imgNonFrame?.DOFade(0.5f, RATING_DURATION);
        goFrame?.SetActive(chosen);
        goThumbsup?.SetActive(chosen);
        goNonFrame?.SetActive(!chosen);
        goInfo?.SetActive(true);
    }

    public void HideCandidate()
    {
        // Touches are shut off first, since a press would start a scale tween on the panel that
        // competes with the exit scaling.
        isStable = false;
        KillTweens();
        if (transPanel is not null)
        {
            transPanel.DOLocalMoveY(PANEL_POS_TO, ANIM_DURATION).SetEase(Ease.InSine).OnComplete(OnExitComplete);
            transPanel.DOScale(MIN_SCALE, ANIM_DURATION);
        }
        cgInfoGroup?.DOFade(0f, ANIM_DURATION);
        cgEpisode?.DOFade(0f, ANIM_DURATION);
        _imgFrame?.DOFade(0f, ANIM_DURATION);
        _imgNonFrame?.DOFade(0f, ANIM_DURATION);
        // Without a panel no tween will report the exit, and the screen would wait for this room's
        // departure indefinitely.
        if (transPanel is null) OnExitComplete();
    }

    private void OnExitComplete()
    {
        gameObject.SetActive(false);
        ClearPicture();
        // Last, because the screen may answer by showing the next pair in this same object;
        // cleaning up afterwards would hide it and cancel its picture.
        _OnOutComplete?.Invoke();
    }

    public void SetLoadingStatus(bool loading)
    {
        goDefaultBG?.SetActive(true);
        animLoading?.SetActive(loading);
    }

    public Transform? GetThumbsContainer() => goThumbsup?.transform;

    /// <summary>Stops everything and gives the picture back (the screen is left).</summary>
    public void ResetCandidate()
    {
        // The reset does not call _OnOutComplete, so a stopped round does not move on to another
        // pair.
        KillTweens();
        isStable = false;
        Entry = null;
        ClearPicture();
        gameObject.SetActive(false);
    }

    // Detaches a picture still on its way and gives back the one shown.
    private void ClearPicture()
    {
        if (_pictureCallback is not null) pictures.Cancel(_pictureName, _pictureCallback);
        // With this null, an answer that still gets through fails the check in RequestPicture and
        // its texture is released.
        _pictureCallback = null;
        if (rImgEpisode is null) return;
        rImgEpisode.DOKill();
        rImgEpisode.ReplaceTexture(null);
        rImgEpisode.alpha = 0f;
    }

    /// <summary>
    /// Leaves out the picture's own fade, which ClearPicture stops; a full stop needs both calls.
    /// </summary>
    private void KillTweens()
    {
        _tweenInteraction?.Kill();
        _tweenInteraction = null;
        transPanel?.DOKill();
        cgInfoGroup?.DOKill();
        cgEpisode?.DOKill();
        _imgFrame?.DOKill();
        _imgNonFrame?.DOKill();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isStable || transPanel is null) return;
        _tweenInteraction?.Kill();
        _tweenInteraction = transPanel.DOScale(DOWN_SCALE, 0.15f);
    }

    /// <summary>
    /// Undoes the press when the pointer slides off, where no click would restore the size.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        if (!isStable || transPanel is null) return;
        _tweenInteraction?.Kill();
        _tweenInteraction = transPanel.DOScale(1f, 0.15f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isStable || transPanel is null) return;
        _tweenInteraction?.Kill();
        _tweenInteraction = transPanel.DOScale(1f, 0.15f);
        // OnVoting clears isStable on both rooms before it returns, so a second tap on either is
        // ignored.
        _OnVote?.Invoke(_index);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        ClearPicture();
        base.OnDestroy();
    }
}
