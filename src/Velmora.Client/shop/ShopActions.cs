using QuorinFramework.Popup;

/// <summary>What the shop's rows and popups do beyond themselves: the shop popup, error popups, toasts and the reward view.</summary>
public static class ShopActions
{
    /// <summary>Opens the shop popup (the currency packs) over the current screen, sending nothing.</summary>
    public static Popup_Shop? OpenShopPopup()
    {
        if (PopupLibrary.Instance?.Popup_Shop is not { } template) return null;
        if (PopupManager.Instance.GetActivePopup() is Popup_Shop open) return open;
        return PopupManager.Instance.ShowPopup<Popup_Shop>(template);
    }

    public static void ShowError(string key)
    {
        var popup = PopupManager.Instance.ShowPopup<Popup_ErrorMessage>(PopupLibrary.Instance?.Popup_ErrorMessage, false, false, false, null, true);
        popup?.SetMessage(LocalizationText.GetText(key));
    }

    public static void Toast(string text)
    {
        if (ToastMessageManager.Instance is { } toast) toast.ShowMessage(text);
    }

    /// <summary>Every purchase ends in the reward view.</summary>
    public static void OpenReward(RewardInstantViewParam param)
    {
        if (MainViewManager.HasInstance) MainViewManager.Instance.OnChangeView(E_CONTENT_TYPE.REWARD, param);
    }

    /// <summary>Hours and minutes, without days.</summary>
    public static string TimeToTomorrow() => Utils.GetSecondToHourMin(Utils.GetRemainSecondUntilTomorrow(), false);
}
