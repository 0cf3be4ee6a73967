// Builder: scenes/reward/CurrencyRewardBoardBuilder.cs
using System.Collections;
using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Routines;

/// <summary>The board a currency reward lands on: its icon and amount, played in with "FX_GetRewards1".</summary>
public class CurrencyRewardBoard : Behaviour
{
    public const string FX_APPEAR = "FX_GetRewards1";
    public const float APPEAR_DELAY = 0.5f;

    public CurrencyRewardCell? currencyCell;
    public Animator? animMain;

    private Action<int>? _OnAppear;
    private Coroutine? _showRoutine;
    /// <summary>
    /// Type of the latest Show, kept because _OnAppear receives it only after the delay.
    /// </summary>
    private int _currentType;

    public void SetAction(Action<int> onAppear) => _OnAppear = onAppear;

    public void Show(int type, int id, int amount)
    {
        _currentType = type;
        currencyCell?.SetData(type, amount);
        gameObject.SetActive(true);
        // A second Show within the half second restarts the wait, so _OnAppear runs once, with the
        // later type.
        if (_showRoutine is not null) StopCoroutine(_showRoutine);
        _showRoutine = StartCoroutine(CoShow());
    }

    public void Hide()
    {
        // Hiding during the wait also cancels the pending _OnAppear call.
        if (_showRoutine is not null) StopCoroutine(_showRoutine);
        _showRoutine = null;
        gameObject.SetActive(false);
    }

    private IEnumerator CoShow()
    {
        if (animMain is not null)
        {
            animMain.speed = 1f;
            animMain.Play(FX_APPEAR, 0, 0f);
        }
        yield return WaitCache.SecondsWait(APPEAR_DELAY);
        // Cleared before the callback: if that calls Show again, the new routine's handle must not
        // be overwritten, nor this finishing one stopped.
        _showRoutine = null;
        _OnAppear?.Invoke(_currentType);
    }
}
