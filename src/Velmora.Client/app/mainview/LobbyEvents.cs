/// <summary>Older name for the two lobby events; both now live in <see cref="AppEventManager"/>.</summary>
public static class LobbyEvents
{
    public static void SelectTab(string category, string where) => AppEventManager.AppEvent_LOBBY_SELECT_BUTTON_CLICKED(category, where);

    public static void Button(string category) => AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED(category);

    /// <summary>The lobby button event for the content shown when it is sent, so a button that switches the view reports the new one.</summary>
    internal static string? ButtonEventNameForCurrentContent() =>
        LobbyButtonEventName(MainViewManager.HasInstance ? MainViewManager.Instance.currentType : E_CONTENT_TYPE.DEFAULT);

    internal static string? LobbyButtonEventName(E_CONTENT_TYPE current) => current switch
    {
        E_CONTENT_TYPE.RANKING => "RANKING_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.SHOP => "SHOP_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.EXPLORE => "EXPLORE_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.PROFILE => "USERINFO_LOBBY_BUTTON_CLICKED",
        E_CONTENT_TYPE.DEFAULT or E_CONTENT_TYPE.DIVIDER => null,
        _ => "DESIGN_LOBBY_BUTTON_CLICKED",
    };
}
