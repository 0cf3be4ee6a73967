/// <summary>Puts the shop into the main view and points every shop entry (top bar, design view) at its popup.</summary>
public static class ShopScreens
{
    public static void Register()
    {
        ContentRegistry.Register(E_CONTENT_TYPE.SHOP, parent => ShopViewBuilder.Build(parent));
        UITop.OpenShopPopup = () => ShopActions.OpenShopPopup();
        DesignServices.OpenShop = () => ShopActions.OpenShopPopup();
    }
}
