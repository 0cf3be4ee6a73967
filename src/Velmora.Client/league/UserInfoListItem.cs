using Velmora.Engine.Core;
using Velmora.Engine.UI;

// Built by scenes/league/ProfileViewBuilder.cs.

/// <summary>
/// The profile board: the player's profile block and the two tabs (designs, collection). Settings open from
/// the top bar's gear, the one entry on every tab; a saved name or bio refreshes the board.
/// </summary>
public class UserInfoListItem : Behaviour
{
    public SubStatusTap? profileTap;
    public PlayerProfile? playerProfile;
    public Button? btnSetting;
    public Button? btnNews;
    private Action<int>? _OnTapChanged;
    private bool _wired;

    protected override void Awake() => Wire();

    protected override void OnEnable() => UITop.UserDataChanged += OnUserProfileChanged;

    protected override void OnDisable() => UITop.UserDataChanged -= OnUserProfileChanged;

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        btnSetting?.onClick.AddListener(OnClickSetting);
        btnNews?.onClick.AddListener(OnClickNews);
        profileTap?.SetData(OnTapChanged);
    }

    public void SetData(Action<int> callback)
    {
        Wire();
        _OnTapChanged = callback;
    }

    public void SetProfile() => playerProfile?.UpdateMyData(DataManager.MyInfo?.MyProfileInfo);

    public void OnUserProfileChanged() => SetProfile();

    public void OnTapChanged(int index)
    {
        _OnTapChanged?.Invoke(index);
        AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED(index == 0 ? "MyDesigns" : "MyCollections");
    }

    public void OnClickSetting()
    {
        LeaguePopups.OpenSettings(OnUserProfileChanged);
        AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED("Option");
    }

    public void OnClickNews() => Velmora.Engine.Platform.Logger.Shared.Info("UserInfoListItem", "Click News");
}
