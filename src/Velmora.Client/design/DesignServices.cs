/// <summary>
/// What the design screens need from services other screens own (toasts, the shop, the main view). The
/// game builds one with the real services and hands it to the screens' builders; tests build one with their own.
/// </summary>
public sealed class DesignServices
{
    /// <summary>Shows a short notice given by its localisation key.</summary>
    public Action<string> ShowToast { get; init; } = DefaultToast;

    /// <summary>Opens the shop: its content until the shop has a popup of its own.</summary>
    public Action OpenShop { get; init; }

    /// <summary>Switches the main view's content.</summary>
    public Action<E_CONTENT_TYPE, BaseViewParam?> ChangeView { get; init; } = DefaultChangeView;

    public DesignServices() => OpenShop = () => ChangeView(E_CONTENT_TYPE.SHOP, null);

    private static void DefaultToast(string key) => ToastMessageManager.Instance.ShowMessage(key);

    private static void DefaultChangeView(E_CONTENT_TYPE type, BaseViewParam? param)
    {
        if (MainViewManager.HasInstance) MainViewManager.Instance.OnChangeView(type, param);
    }
}
