using System.Numerics;
using Velmora.Engine.UI;

/// <summary>
/// An item tooltip: first at the sale tag in the room, then, a tap later, above the item's buy banner,
/// which is lifted so it can be pressed. A tap or a purchase ends it.
/// </summary>
public abstract class TutorialDesignTooltipItem : TutorialBase
{
    private const float AbovePanel = 100f;
    // Taps that found no buy banner yet (its item still loading); past this many the tooltip gives way.
    private const int TapsWithoutPanel = 3;
    private int _missedTaps;

    public ITutorialDesignScreen? view;
    public ITutorialTip? _tip;
    public Vector3 _targetPos;

    protected abstract string FirstKey { get; }
    protected abstract string SecondKey { get; }

    public override bool HasItsScreen => TutorialScreens.Design is not null;

    public override void StartPlaying()
    {
        view = TutorialScreens.Design;
        fullBound = true;
        SetFull(true, true);
        ShowNextStep();
    }

    public override bool IsStranded => TutorialScreens.Design is null;

    public override void ShowNextStep()
    {
        switch (_currentStep++)
        {
            case -1:
                if (_tip is null) break;
                _tip.transform.position = _targetPos;
                _tip.gameObject.SetActive(true);
                _tip.SetText(FirstKey, false);
                break;
            case 0:
                var panel = TutorialScreens.PurchasePanelOnScreen();
                if (panel is null)
                {
                    // Wait for the next tap, but never hold the screen for good: a banner that does not come ends the step.
                    if (++_missedTaps >= TapsWithoutPanel) { Finish(); break; }
                    _currentStep = 0;
                    break;
                }
                Lift(panel.gameObject, true);
                if (_tip is not null)
                {
                    float scale = panel.gameObject.GetComponentInParent<Canvas>()?.rootCanvas.scaleFactor ?? 1f;
                    _tip.transform.position = panel.gameObject.transform.position + new Vector3(0, AbovePanel * scale, 0);
                    _tip.SetText(SecondKey, false);
                }
                break;
            case 1:
                Finish();
                break;
        }
    }

    private void Finish()
    {
        _tip?.gameObject.SetActive(false);
        Complete();
        view?.UpdateStagedListItem();
    }

    public override void OnEnded()
    {
        base.OnEnded();
        _tip?.gameObject.SetActive(false);
    }

    public override void OnClickFull() => ShowNextStep();
}

/// <summary>The tooltip for the first sale tag shown in a visit.</summary>
public sealed class TutorialDesignTooltipTag : TutorialDesignTooltipItem
{
    protected override string FirstKey => "Tutorial_Tooltip_Buy_1";
    protected override string SecondKey => "Tutorial_Tooltip_Buy_2";
}

/// <summary>The tooltip once a second item waits to be bought.</summary>
public sealed class TutorialDesignTooltipPurchase : TutorialDesignTooltipItem
{
    protected override string FirstKey => "Tutorial_Tooltip_Buy_3";
    protected override string SecondKey => "Tutorial_Tooltip_Buy_4";

    public override void StartPlaying()
    {
        HideBlocker();
        base.StartPlaying();
    }
}
