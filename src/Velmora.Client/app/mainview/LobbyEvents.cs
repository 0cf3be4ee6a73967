/// <summary>
/// The bars' two lobby events for the social SDK's event log, named by the content on screen.
/// Kept here until the analytics client offers them itself.
/// </summary>
public static class LobbyEvents
{
    public static void SelectTab(string category, string where)
    {
        if (!SocialSdk.IsInitialized) return;
        SocialSdk.LogAppEvent("LOBBY_SELECT_BUTTON_CLICKED", new Dictionary<string, object?> { ["CATEGORY"] = category, ["WHERE"] = where });
    }

    public static void Button(string category)
    {
        if (!SocialSdk.IsInitialized) return;
        var current = MainViewManager.HasInstance ? MainViewManager.Instance.currentType : E_CONTENT_TYPE.DEFAULT;
        var name = current switch
        {
            E_CONTENT_TYPE.RANKING => "RANKING_LOBBY_BUTTON_CLICKED",
            E_CONTENT_TYPE.SHOP => "SHOP_LOBBY_BUTTON_CLICKED",
            E_CONTENT_TYPE.EXPLORE => "EXPLORE_LOBBY_BUTTON_CLICKED",
            E_CONTENT_TYPE.PROFILE => "USERINFO_LOBBY_BUTTON_CLICKED",
            E_CONTENT_TYPE.DEFAULT or E_CONTENT_TYPE.DIVIDER => null,
            _ => "DESIGN_LOBBY_BUTTON_CLICKED",
        };
        if (name is null) return;
        SocialSdk.LogAppEvent(name, new Dictionary<string, object?> { ["CATEGORY"] = category });
    }
}
