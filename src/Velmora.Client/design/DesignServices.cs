/// <summary>
/// What the design screens need from services other screens own (toasts, the shop, the main view).
/// The game's start-up leaves these on the real services; tests may point them at their own.
/// </summary>
public static class DesignServices
{
    /// <summary>Shows a short notice given by its localisation key.</summary>
    public static Action<string> ShowToast { get; set; } = DefaultToast;

    /// <summary>Opens the shop: its content until the shop has a popup of its own.</summary>
    public static Action OpenShop { get; set; } = DefaultOpenShop;

    /// <summary>Switches the main view's content.</summary>
    public static Action<E_CONTENT_TYPE, BaseViewParam?> ChangeView { get; set; } = DefaultChangeView;

    public static void Reset()
    {
        ShowToast = DefaultToast;
        OpenShop = DefaultOpenShop;
        ChangeView = DefaultChangeView;
    }

    private static void DefaultToast(string key) => ToastMessageManager.Instance.ShowMessage(key);

    private static void DefaultOpenShop() => ChangeView(E_CONTENT_TYPE.SHOP, null);

    private static void DefaultChangeView(E_CONTENT_TYPE type, BaseViewParam? param)
    {
        if (MainViewManager.HasInstance) MainViewManager.Instance.OnChangeView(type, param);
    }
}
