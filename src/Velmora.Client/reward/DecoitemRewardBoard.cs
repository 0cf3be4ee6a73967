// Builder: scenes/reward/DecoitemRewardBoardBuilder.cs
using System.Collections;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;

/// <summary>
/// The board a deco item reward lands on. It stays hidden until the item's picture is there, then plays
/// "FX_GetTexture_New" for an item the player just gained or "FX_GetTexture" for one already held.
/// </summary>
public class DecoitemRewardBoard : Behaviour
{
    public const string FX_APPEAR = "FX_GetTexture";
    public const string FX_APPEAR_NEW = "FX_GetTexture_New";
    public const float APPEAR_DELAY = 0.5f;

    public DecoitemRewardCell? rewardCell;
    public Animator? animMain;

    private Action? _OnAppear;
    private Coroutine? _showRoutine;
    private int _reward_id;
    private int _showToken;

    public void SetAction(Action onAppear) => _OnAppear = onAppear;

    public void Show(int id, int amount)
    {
        _reward_id = id;
        int token = ++_showToken;
        StopShow();
        if (rewardCell is null) { Appear(); return; }
        rewardCell.SetData(id, amount, () => { if (token == _showToken) Appear(); });
    }

    public void Hide()
    {
        _showToken++;
        StopShow();
        gameObject.SetActive(false);
    }

    private void Appear()
    {
        gameObject.SetActive(true);
        StopShow();
        _showRoutine = StartCoroutine(CoShow());
    }

    private void StopShow()
    {
        if (_showRoutine is not null) StopCoroutine(_showRoutine);
        _showRoutine = null;
    }

    private IEnumerator CoShow()
    {
        if (animMain is not null)
        {
            animMain.speed = 1f;
            bool isNew = DataManager.MyDecoitemInfo?.IsJustOpenedDecoitem(_reward_id) ?? false;
            animMain.Play(isNew ? FX_APPEAR_NEW : FX_APPEAR, 0, 0f);
        }
        yield return WaitCache.SecondsWait(APPEAR_DELAY);
        _showRoutine = null;
        _OnAppear?.Invoke();
        rewardCell?.ShowRoundEffect();
    }
}
