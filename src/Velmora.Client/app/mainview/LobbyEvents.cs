/// <summary>Older name for the two lobby events; both now live in <see cref="AppEventManager"/>.</summary>
public static class LobbyEvents
{
    public static void SelectTab(string category, string where) => AppEventManager.AppEvent_LOBBY_SELECT_BUTTON_CLICKED(category, where);

    public static void Button(string category) => AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED(category);
}
