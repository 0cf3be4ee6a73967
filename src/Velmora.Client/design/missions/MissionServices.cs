using Velmora.Engine.Media;

/// <summary>
/// What the mission screens need from services other screens own. The game builds one with the real
/// services and hands it to the screens' builders; tests build one with their own.
/// </summary>
public sealed class MissionServices
{
    public const int BACKGROUND_SLOT = 0;
    public const int BACKGROUND_TEXTURE_ID = 2000000;

    /// <summary>Null: pictures are not asked for and stay empty.</summary>
    public IMissionPictures? Pictures { get; init; } = TextureManagerPictures.Shared;

    /// <summary>The icon of a currency (an <see cref="Enum_DataType"/> number).</summary>
    public Func<int, Sprite?> CurrencyIcon { get; init; } = DefaultCurrencyIcon;

    /// <summary>Turns a term key into the current language's text.</summary>
    public Func<string, string> Localize { get; init; } = LocalizationText.GetText;

    /// <summary>Shows a short notice given by its localisation key.</summary>
    public Action<string> ShowToast { get; init; } = DefaultToast;

    /// <summary>
    /// Opens the episode start popup and answers it, or null when it cannot open; the scene code that
    /// builds the popup gives it when none is set.
    /// </summary>
    public Func<Popup_EpisodeStart?>? OpenEpisodeStartPopup { get; set; }

    /// <summary>Switches the main view's content.</summary>
    public Action<E_CONTENT_TYPE, BaseViewParam?> ChangeView { get; init; } = DefaultChangeView;

    /// <summary>Reports a lobby button press to analytics.</summary>
    public Action<string> LobbyButtonClicked { get; init; } = AppEventManager.AppEvent_LOBBY_BUTTON_CLICKED;

    private static void DefaultToast(string key) => ToastMessageManager.Instance.ShowMessage(key);

    private static Sprite? DefaultCurrencyIcon(int type) =>
        CommonResourceHandler.Instance?.GetCurrencyIconSprite(type) ?? MissionArt.Currency(type);

    private static void DefaultChangeView(E_CONTENT_TYPE type, BaseViewParam? param) =>
        MainViewManager.Instance.OnChangeView(type, param);
}
