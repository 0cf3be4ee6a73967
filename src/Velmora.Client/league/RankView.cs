// Builder: scenes/season/RankViewBuilder.cs
using QuorinFramework.Pooling;
using Velmora.Engine.Core;

/// <summary>The season tab (content RANKING): the season board above the level rewards and the ranking.</summary>
public class RankView : BaseContent
{
    public SeasonInfoBoard? seasonInfoBoard;
    public CombinedRankingTapList? tapList;

    private BaseViewParam? _param;

    /// <summary>
    /// Read from the sign itself, so it is also false while the tab is hidden or before ShowScene
    /// has run.
    /// </summary>
    public bool IsOffline => _warningSign is not null && _warningSign.activeInHierarchy;

    /// <summary>
    /// The event belongs to the class, not to an instance, so it holds on to this view until
    /// OnDestroy unsubscribes.
    /// </summary>
    public override void ContentAwake() => SeasonInfoContainer.SeasonUpdated += OnSeasonUpdated;

    protected override void OnDestroy() => SeasonInfoContainer.SeasonUpdated -= OnSeasonUpdated;

    /// <summary>Experience earned while the tab is up shows at once.</summary>
    private void OnSeasonUpdated()
    {
        // An inactive board means the offline warning is up, so there is nothing to refresh.
        if (!gameObject.activeInHierarchy || seasonInfoBoard is null || !seasonInfoBoard.gameObject.activeSelf) return;
        seasonInfoBoard.SetBoard();
        tapList?.seasonPassList?.ShowList();
    }

    public override void ShowScene(BaseViewParam? param)
    {
        // Kept so that the warning's reload callback can repeat the same showing.
        _param = param;
        if (DSStatic.IsOffline)
        {
            SetVisible(false);
            if (transWarning is null) return;
            transWarning.gameObject.SetActive(true);
            // A second offline showing reuses the sign; HideScene recycles it and clears the
            // field, so the next one spawns again.
            if (_warningSign is null)
            {
                _warningSign = WidgetTemplates.WarningSign.Spawn(transWarning);
                _warningSign.transform.localScale = System.Numerics.Vector3.One;
            }
            _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), ReloadScene, true);
            return;
        }
        SetVisible(true);
        // Hands the list its own current choice, so the page last open is shown again.
        tapList?.ShowPage(tapList.IsRankingShown);
        seasonInfoBoard?.SetBoard();
    }

    public void ReloadScene() => ShowScene(_param);

    /// <summary>
    /// The warning is the opposite of the board and list: true hides it, false shows it.
    /// </summary>
    public void SetVisible(bool visible)
    {
        seasonInfoBoard?.gameObject.SetActive(visible);
        tapList?.gameObject.SetActive(visible);
        transWarning?.gameObject.SetActive(!visible);
    }

    public override void HideScene()
    {
        tapList?.seasonPassList?.HideList();
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            _warningSign = null;
        }
    }
}
