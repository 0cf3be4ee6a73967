/*
 * Moves the introduction forward on each tap and plays the opening of the gift box. OnTap acts
 * only while _isTouchable is set, then advances _currentRewardIdx or _currentType through
 * currencies, closed box and random items, leaving the drawing to ShowCurrentReward and
 * OpenRewardBox. The end is reported through ShowRewardComplete or ShowOverview, with touch
 * switched off first so that it is reported once. ClearIntroduction must run when the view hides,
 * since it stops the opening and removes the objects the next reveal builds anew.
 */
using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;

public partial class RewardIntroduction
{
    /// <summary>The full-screen tap while the introduction is on: the next reward, the gift box, the overview or the end.</summary>
    public void OnTap()
    {
        if (!_isTouchable) return;
        KillContinue();
        if (tfContinue is not null) tfContinue.color = _cContinue.WithAlpha(0f);
        switch (_currentType)
        {
            case E_DATA_SOURCE.REWARD_USERTYPE_STEP1:
                _isTouchable = false;
                ShowRewardComplete?.Invoke();
                break;
            case E_DATA_SOURCE.REWARD_INFOTYPE_STEP1_CURRENCY:
                _currentRewardIdx++;
                if (_currentRewardIdx < _listCurrency.Count) ShowCurrentReward();
                else if (_listGotcha.Count > 0)
                {
                    _currencyBoard?.Hide();
                    _currentRewardIdx = 0;
                    _currentType = E_DATA_SOURCE.REWARD_INFOTYPE_STEP2_REWARDBOX;
                    OpenRewardBox();
                }
                else
                {
                    _isTouchable = false;
                    ShowRewardComplete?.Invoke();
                }
                break;
            case E_DATA_SOURCE.REWARD_INFOTYPE_STEP2_REWARDBOX:
                _currentType = E_DATA_SOURCE.REWARD_INFOTYPE_STEP3_GOTCHA;
                _currentRewardIdx = 0;
                // Taps stay off until the first item has appeared, so the lid animation cannot be
                // skipped into the second item.
                _isTouchable = false;
                StopOpening();
                _openRoutine = StartCoroutine(CoOpenBox());
                break;
            case E_DATA_SOURCE.REWARD_INFOTYPE_STEP3_GOTCHA:
                _currentRewardIdx++;
                if (_currentRewardIdx < _listGotcha.Count) ShowCurrentReward();
                else
                {
                    _isTouchable = false;
                    // A single random item has just been seen, so it leaves directly. With three,
                    // the taps raise the index to 1, 2 and then 3, and the last opens the
                    // overview.
                    if (_listGotcha.Count < 2) ShowRewardComplete?.Invoke();
                    else ShowOverview?.Invoke();
                }
                break;
        }
    }

    // The lid comes off, then the first item takes the box's place.
    private IEnumerator CoOpenBox()
    {
        // If the animator lacks the opening state there is nothing to wait for, and the first item
        // follows at once.
        if (_animRewardEffect is not null && _animRewardEffect.HasState(0, Velmora.Engine.Animations.Animator.StringToHash(FX_GIFTBOX_OPEN)))
        {
            _animRewardEffect.Play(FX_GIFTBOX_OPEN, 0, 0f);
            yield return WaitCache.SecondsWait(GIFTBOX_OPEN_SECONDS);
        }
        _openRoutine = null;
        ShowCurrentReward();
    }

    private void StopOpening()
    {
        if (_openRoutine is not null) StopCoroutine(_openRoutine);
        _openRoutine = null;
    }

    /// <summary>When the view hides: the box and both boards go and are made again next time.</summary>
    public void ClearIntroduction()
    {
        StopOpening();
        KillContinue();
        if (_animRewardEffect is not null) Destroy(_animRewardEffect.gameObject);
        if (_currencyBoard is not null) Destroy(_currencyBoard.gameObject);
        if (_decoitemBoard is not null) Destroy(_decoitemBoard.gameObject);
        _animRewardEffect = null;
        // ShowCurrentReward fades the currency strip in only when it creates this board. Kept
        // alive, the board would leave the strip hidden on the next show.
        _currencyBoard = null;
        _decoitemBoard = null;
        _isTouchable = false;
    }
}
