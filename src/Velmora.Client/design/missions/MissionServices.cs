using Velmora.Engine.Media;

/// <summary>
/// What the mission screen needs from services other screens own. The game's start-up points these
/// at the real services; tests may point them at their own.
/// </summary>
public static class MissionServices
{
    public const int BACKGROUND_SLOT = 0;
    public const int BACKGROUND_TEXTURE_ID = 2000000;

    /// <summary>Null: pictures are not asked for and stay empty.</summary>
    public static IMissionPictures? Pictures { get; set; } = TextureManagerPictures.Shared;

    /// <summary>The icon of a currency (an <see cref="Enum_DataType"/> number).</summary>
    public static Func<int, Sprite?> CurrencyIcon { get; set; } = DefaultCurrencyIcon;

    /// <summary>Turns a term key into the current language's text.</summary>
    public static Func<string, string> Localize { get; set; } = LocalizationText.GetText;

    /// <summary>Shows a short notice given by its localisation key.</summary>
    public static Action<string> ShowToast { get; set; } = DefaultToast;

    /// <summary>Opens the episode start popup and answers it, or null when it cannot open.</summary>
    public static Func<Popup_EpisodeStart?> OpenEpisodeStartPopup { get; set; } = MissionPopups.OpenEpisodeStart;

    /// <summary>Switches the main view's content.</summary>
    public static Action<E_CONTENT_TYPE, BaseViewParam?> ChangeView { get; set; } = DefaultChangeView;

    /// <summary>Reports a lobby button press to analytics.</summary>
    public static Action<string> LobbyButtonClicked { get; set; } = LobbyEvents.Button;

    public static void Reset()
    {
        Pictures = TextureManagerPictures.Shared;
        ShowToast = DefaultToast;
        Localize = LocalizationText.GetText;
        CurrencyIcon = DefaultCurrencyIcon;
        OpenEpisodeStartPopup = MissionPopups.OpenEpisodeStart;
        ChangeView = DefaultChangeView;
        LobbyButtonClicked = LobbyEvents.Button;
    }

    private static void DefaultToast(string key) => ToastMessageManager.Instance.ShowMessage(key);

    private static Sprite? DefaultCurrencyIcon(int type) =>
        CommonResourceHandler.Instance?.GetCurrencyIconSprite(type) ?? MissionArt.Currency(type);

    private static void DefaultChangeView(E_CONTENT_TYPE type, BaseViewParam? param) =>
        MainViewManager.Instance.OnChangeView(type, param);
}
