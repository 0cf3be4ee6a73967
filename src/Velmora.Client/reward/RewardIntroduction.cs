// Builder: scenes/reward/RewardIntroductionBuilder.cs
using System.Globalization;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

/// <summary>
/// The one-by-one reveal: currencies on the currency board (the strip counting up), deco items on the item
/// board, random-item rewards as a closed gift box tapped open and then item by item. Taps are taken only once
/// the reward on show has appeared.
/// </summary>
public partial class RewardIntroduction : Behaviour
{
    /// <summary>
    /// The step decides which list _currentRewardIdx points into and what a tap does. A single user
    /// reward has only its own step; lists run from step 1 to step 3, skipping groups that are
    /// empty.
    /// </summary>
    public enum E_DATA_SOURCE
    {
        REWARD_USERTYPE_STEP1 = 0,
        REWARD_INFOTYPE_STEP1_CURRENCY = 1,
        REWARD_INFOTYPE_STEP2_REWARDBOX = 2,
        REWARD_INFOTYPE_STEP3_GOTCHA = 3,
    }

    public const string FX_GIFTBOX = "FX_GetTextureBox_1";
    /// <summary>The lid flies off before the first item is shown.</summary>
    public const string FX_GIFTBOX_OPEN = "FX_GetTextureBox_Open";
    /// <summary>
    /// A fixed wait, not the end of the animation: ShowCurrentReward hides the box after it, so a
    /// longer clip would be cut off.
    /// </summary>
    public const float GIFTBOX_OPEN_SECONDS = 0.45f;
    public const float STRIP_FADE = 0.5f;
    public const float COUNT_SECONDS = 0.5f;
    public const float TEXT_FADE = 0.3f;

    public UITopRewardView? uiTop;
    public GameObject? animLoading;
    public Text? tfTitle;
    public Text? tfName;
    public Text? tfDescription;
    public Text? tfContinue;
    public Template? templateCurrencyBoard;
    public Template? templateDecoitemBoard;
    public Template? templateGiftBox;
    /// <summary>Terms of the description under a currency and under an item.</summary>
    public string descriptionCurrencyKey = "";
    public string descriptionDecoitemKey = "";

    private DB_UserCurrency _prevCurrency = new();
    private DB_UserReward? _userReward;
    /// <summary>
    /// Position within the list of the current step. It goes back to 0 whenever the step moves to
    /// another list.
    /// </summary>
    private int _currentRewardIdx;
    /// <summary>
    /// Takes everything that is not GOTCHA, so deco items given directly are here too, despite the
    /// name.
    /// </summary>
    private readonly List<DB_RewardInfo> _listCurrency = new();
    private readonly List<DB_RewardInfo> _listGotcha = new();
    private Animator? _animRewardEffect;
    private CurrencyRewardBoard? _currencyBoard;
    private DecoitemRewardBoard? _decoitemBoard;
    /// <summary>
    /// False from the moment a reward is requested until its board reports it has appeared. The
    /// closed box and the empty case set it at once.
    /// </summary>
    private bool _isTouchable;
    private E_DATA_SOURCE _currentType;
    private Color _cContinue = Color.white;
    private bool _continueColorKept;
    private Tween? _continueTween;
    /// <summary>
    /// Type of the reward on show. OnAppear goes by this and not by its argument.
    /// </summary>
    private int _currentRewardType;
    private Coroutine? _openRoutine;

    public Action? ShowRewardComplete;
    public Action? ShowOverview;

    public bool IsTouchable => _isTouchable;
    public E_DATA_SOURCE CurrentStep => _currentType;
    public int CurrentRewardIndex => _currentRewardIdx;
    public int CurrentRewardType => _currentRewardType;
    public string ContinueText => tfContinue?.text ?? "";
    public bool IsGiftBoxShown => _animRewardEffect is not null && _animRewardEffect.gameObject.activeSelf;
    public CurrencyRewardBoard? CurrencyBoard => _currencyBoard;
    public DecoitemRewardBoard? DecoitemBoard => _decoitemBoard;

    /// <summary>Back to the untouchable state the view waits in until its rewards are there.</summary>
    public void PrepareIntroduction()
    {
        // Comes before the lists are cleared: an opening still running would end in
        // ShowCurrentReward and index an empty list.
        StopOpening();
        uiTop?.SetUIVisible(false);
        _currentRewardIdx = 0;
        _listCurrency.Clear();
        _listGotcha.Clear();
        _userReward = null;
        if (tfContinue is not null)
        {
            // Read only the first time. After that the text has been faded, and its alpha of 0
            // would be taken for the full one.
            if (!_continueColorKept) { _cContinue = tfContinue.color; _continueColorKept = true; }
            KillContinue();
            tfContinue.color = _cContinue.WithAlpha(0f);
        }
        _isTouchable = false;
        tfTitle?.gameObject.SetActive(false);
        SetTextAlpha(tfName, 0f);
        SetTextAlpha(tfDescription, 0f);
        SetBoardsHidden();
        _animRewardEffect?.gameObject.SetActive(false);
        animLoading?.SetActive(false);
    }

    /// <summary>Rewards from the record or a claim: currencies and items first, then the gift box with the random items.</summary>
    public void ShowRewards(DB_UserCurrency? prevCurrency, IReadOnlyList<DB_RewardInfo> rewards)
    {
        _prevCurrency = prevCurrency ?? new DB_UserCurrency();
        _listCurrency.Clear();
        _listGotcha.Clear();
        foreach (var r in rewards)
        {
            if (r is null) continue;
            // Each group keeps the incoming order: gold, GOTCHA, cash becomes gold, cash on the
            // boards and then one item in the box.
            if (r.type == (int)Enum_DataType.GOTCHA) _listGotcha.Add(r);
            else _listCurrency.Add(r);
        }
        // The box step is also chosen when both lists are empty. StartIntroduction catches that
        // case.
        _currentType = _listCurrency.Count > 0 ? E_DATA_SOURCE.REWARD_INFOTYPE_STEP1_CURRENCY : E_DATA_SOURCE.REWARD_INFOTYPE_STEP2_REWARDBOX;
        _currentRewardIdx = 0;
        StartIntroduction();
        uiTop?.UpdateUI(_prevCurrency.cash, _prevCurrency.gold, _prevCurrency.token);
    }

    /// <summary>A season level's single reward.</summary>
    public void ShowUserReward(DB_UserCurrency? prevCurrency, DB_UserReward userReward)
    {
        _prevCurrency = prevCurrency ?? new DB_UserCurrency();
        _userReward = userReward;
        _currentType = E_DATA_SOURCE.REWARD_USERTYPE_STEP1;
        _currentRewardIdx = 0;
        uiTop?.UpdateUI(_prevCurrency.cash, _prevCurrency.gold, _prevCurrency.token);
        StartIntroduction();
    }

    private void StartIntroduction()
    {
        // The view switched this panel off while waiting and passes taps only to an active panel,
        // so this is needed even when there is nothing to reveal.
        gameObject.SetActive(true);
        if (_currentType == E_DATA_SOURCE.REWARD_INFOTYPE_STEP2_REWARDBOX)
        {
            if (_listGotcha.Count == 0) { ShowNothing(); return; }
            OpenRewardBox();
        }
        else ShowCurrentReward();
    }

    // An empty reward list has nothing to reveal: a tap leaves at once rather than leaving the player stuck.
    private void ShowNothing()
    {
        // Borrowed for its tap, which does nothing but report completion and never reads
        // _userReward.
        _currentType = E_DATA_SOURCE.REWARD_USERTYPE_STEP1;
        _userReward = null;
        ShowContinue(0);
        _isTouchable = true;
    }

    /// <summary>
    /// Reached from StartIntroduction when there are no currencies, and from OnTap after the last
    /// one. It clears away whatever the currency step left on screen.
    /// </summary>
    private void OpenRewardBox()
    {
        animLoading?.SetActive(false);
        uiTop?.SetUIVisible(false);
        tfTitle?.gameObject.SetActive(false);
        SetTextAlpha(tfName, 0f);
        SetTextAlpha(tfDescription, 0f);
        SetBoardsHidden();
        // Made on first need and kept for the rest of the show. ClearIntroduction destroys it.
        if (_animRewardEffect is null && templateGiftBox is not null)
            _animRewardEffect = templateGiftBox.Instantiate(transform).GetComponent<Animator>();
        if (_animRewardEffect is not null)
        {
            _animRewardEffect.gameObject.SetActive(true);
            // Played from time 0, since a reused box may still be in the state it was hidden in.
            _animRewardEffect.Play(FX_GIFTBOX, 0, 0f);
        }
        ShowContinue(0);
        // No board reports back for the box, so taps are opened here and not in OnAppear.
        _isTouchable = true;
    }

    /// <summary>
    /// Shows the reward the step and index point at, then waits for the board to call OnAppear.
    /// Callers must have checked that the index lies inside the list, because it is not checked
    /// here.
    /// </summary>
    private void ShowCurrentReward()
    {
        // Blocks taps while the reward is loading or moving in, so a quick double tap cannot skip
        // one.
        _isTouchable = false;
        tfTitle?.gameObject.SetActive(true);
        int type, amount, id;
        if (_currentType == E_DATA_SOURCE.REWARD_USERTYPE_STEP1)
        {
            type = _userReward?.reward_type ?? 0;
            amount = _userReward?.reward_amount ?? 0;
            id = _userReward?.reward_id ?? 0;
        }
        else
        {
            var list = _currentType == E_DATA_SOURCE.REWARD_INFOTYPE_STEP3_GOTCHA ? _listGotcha : _listCurrency;
            var r = list[_currentRewardIdx];
            (type, amount, id) = (r.type, r.amount, r.id);
        }

        _currentRewardType = type;
        SetTextAlpha(tfName, 0f);
        SetTextAlpha(tfDescription, 0f);
        _animRewardEffect?.gameObject.SetActive(false);
        SetBoardsHidden();

        // A random item is drawn like a deco item, by its id on the item board. Everything else
        // goes to the currency board.
        bool isItem = type is (int)Enum_DataType.DECOITEM or (int)Enum_DataType.GOTCHA;
        if (!isItem)
        {
            // Only the first currency of a show gets here, so the strip fades in once and stays up
            // for the following ones.
            if (_currencyBoard is null)
            {
                uiTop?.SetUIVisible(true, STRIP_FADE);
                _currencyBoard = templateCurrencyBoard?.Instantiate(transform).GetComponent<CurrencyRewardBoard>();
                _currencyBoard?.SetAction(OnAppear);
            }
            if (tfDescription is not null) tfDescription.text = LocalizationText.GetText(descriptionCurrencyKey);
            if (tfName is not null) tfName.text = CurrencyName(type);
            // Without a board nobody would call back and taps would stay off for good, so the
            // appearance is reported directly. The item branch does the same.
            if (_currencyBoard is null) OnAppear(type);
            else _currencyBoard.Show(type, id, amount);
        }
        else
        {
            // Stays on while the item board gets its picture ready. OnAppear switches it off.
            animLoading?.SetActive(true);
            if (_decoitemBoard is null)
            {
                _decoitemBoard = templateDecoitemBoard?.Instantiate(transform).GetComponent<DecoitemRewardBoard>();
                _decoitemBoard?.gameObject.SetActive(false);
                // The callback is set once per board, so it keeps passing the first item's type.
                // That does no harm, as OnAppear reads _currentRewardType.
                _decoitemBoard?.SetAction(() => OnAppear(type));
            }
            if (tfDescription is not null) tfDescription.text = LocalizationText.GetText(descriptionDecoitemKey);
            if (tfName is not null) tfName.text = "";
            if (_decoitemBoard is null) OnAppear(type);
            else _decoitemBoard.Show(id, amount);
        }
    }

    /// <summary>The name shown under a currency: "Cash", "Gold", or "Jewel" for tokens.</summary>
    public static string CurrencyName(int type) => type switch
    {
        (int)Enum_DataType.CASH => LocalizationText.GetText("Cash"),
        (int)Enum_DataType.GOLD => LocalizationText.GetText("Gold"),
        (int)Enum_DataType.TOKEN => LocalizationText.GetText("Jewel"),
        _ => "",
    };

    /// <summary>
    /// The second half of ShowCurrentReward, run when the board has the reward on screen: it starts
    /// the strip's count, opens taps and fades the texts in.
    /// </summary>
    private void OnAppear(int boardType)
    {
        if (DSStatic.IsCurrencyType(_currentRewardType)) uiTop?.UpdateCurrency(_currentRewardType, 0, COUNT_SECONDS);
        _isTouchable = true;
        animLoading?.SetActive(false);
        tfName?.DOFade(1f, TEXT_FADE);
        tfDescription?.DOFade(1f, TEXT_FADE);
        // Only random items announce how many are left: with three of them the text counts 2, 1
        // and then drops the number. Currencies pass 0 and show the plain text.
        int remaining = _currentType == E_DATA_SOURCE.REWARD_INFOTYPE_STEP3_GOTCHA ? _listGotcha.Count - 1 - _currentRewardIdx : 0;
        ShowContinue(remaining);
    }

    private void ShowContinue(int remaining)
    {
        if (tfContinue is null) return;
        tfContinue.text = remaining > 0
            ? string.Format(CultureInfo.InvariantCulture, LocalizationText.GetText("Tap to continue ({0})"), remaining)
            : LocalizationText.GetText("Tap to continue");
        // A fade still running would go on writing the colour set on the next line.
        KillContinue();
        tfContinue.color = _cContinue.WithAlpha(0f);
        // The delay equals the name's fade, so the hint starts at 0.3 s and is full at 0.6 s, at
        // the alpha the text was built with.
        _continueTween = tfContinue.DOFade(_cContinue.a, TEXT_FADE).SetDelay(TEXT_FADE);
    }

    private void KillContinue()
    {
        _continueTween?.Kill();
        _continueTween = null;
        // Also ends tweens on the text that _continueTween does not hold.
        if (tfContinue is not null) DOTween.Kill(tfContinue);
    }

    private void SetBoardsHidden()
    {
        _currencyBoard?.Hide();
        _decoitemBoard?.Hide();
    }

    private static void SetTextAlpha(Text? text, float alpha)
    {
        if (text is null) return;
        DOTween.Kill(text);
        // Sets white along with the alpha, so a tint on the name or description does not survive.
        // The continue text keeps its own colour through _cContinue.
        text.color = Color.white.WithAlpha(alpha);
    }
}
