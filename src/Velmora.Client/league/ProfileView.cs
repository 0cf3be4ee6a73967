using QuorinFramework.Pooling;
using Velmora.Engine.Core;

// Built by scenes/league/ProfileViewBuilder.cs.

/// <summary>The pages of the profile tab.</summary>
public enum E_PROFILE_TYPE
{
    NONE = 0,
    PROFILE = 1,
    /// <summary>One collection category's items.</summary>
    COLLECTION = 2,
}

/// <summary>
/// The profile tab: the player's profile board above the design history or the collection's categories,
/// and the page of one category's items (left with the top bar's back button). The page shown is kept
/// between showings.
/// </summary>
public class ProfileView : BaseContent, IProfilePages
{
    public AnchoredUserInfoList? anchoredUserInfoList;
    public DecoitemCollectionList? decoitemCollectionList;
    public GameObject? panelProfile;
    public GameObject? panelCollection;

    private E_PROFILE_TYPE _currentType = E_PROFILE_TYPE.PROFILE;
    private BaseViewParam? _param;

    public bool IsOnProfilePage => _currentType != E_PROFILE_TYPE.COLLECTION;
    public E_PROFILE_TYPE GetCurrentViewSubType() => _currentType;

    public override void ContentAwake()
    {
        if (anchoredUserInfoList?.categoryList is { } categories) categories.onSelectDecoType = OnSelectDecoType;
    }

    public override void ShowScene(BaseViewParam? param)
    {
        _param = param;
        if (DSStatic.IsOffline)
        {
            panelProfile?.SetActive(false);
            panelCollection?.SetActive(false);
            ShowWarning();
            return;
        }
        transWarning?.gameObject.SetActive(false);
        SetViewType(_currentType);
        if (_currentType == E_PROFILE_TYPE.COLLECTION) decoitemCollectionList?.InitList();
        else anchoredUserInfoList?.InitList();
    }

    public void ReloadScene() => ShowScene(_param);

    public void SetVisible(bool visible) => gameObject.SetActive(visible);

    public override void HideScene()
    {
        anchoredUserInfoList?.HideList();
        decoitemCollectionList?.HideList();
        if (_warningSign is not null)
        {
            _warningSign.Recycle();
            _warningSign = null;
        }
    }

    public void SetViewType(E_PROFILE_TYPE type)
    {
        _currentType = type;
        panelProfile?.SetActive(type == E_PROFILE_TYPE.PROFILE);
        panelCollection?.SetActive(type == E_PROFILE_TYPE.COLLECTION);
        FindObjectOfType<UITop>()?.UpdateDependsOnContent();
    }

    /// <summary>A collection category was chosen.</summary>
    public void OnSelectDecoType(int categoryIdx)
    {
        if (DSStatic.IsOffline)
        {
            LeaguePopups.ShowError(LocalizationText.GetText("Error_Subtitle_No_Connection"));
            return;
        }
        SetViewType(E_PROFILE_TYPE.COLLECTION);
        if (decoitemCollectionList is null) return;
        decoitemCollectionList.ProvideData(categoryIdx);
        decoitemCollectionList.InitList();
    }

    /// <summary>The top bar's back button and the back key on the collection page.</summary>
    public override void OnClickBack()
    {
        if (_currentType != E_PROFILE_TYPE.COLLECTION) return;
        SetViewType(E_PROFILE_TYPE.PROFILE);
        anchoredUserInfoList?.InitList();
    }

    private void ShowWarning()
    {
        if (transWarning is null) return;
        transWarning.gameObject.SetActive(true);
        if (_warningSign is null)
        {
            _warningSign = WidgetTemplates.WarningSign.Spawn(transWarning);
            _warningSign.transform.localScale = System.Numerics.Vector3.One;
        }
        _warningSign.GetComponent<WarningSign>()?.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"), ReloadScene, false);
    }
}
