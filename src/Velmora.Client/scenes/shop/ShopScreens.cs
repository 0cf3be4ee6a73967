/// <summary>Puts the shop into the main view and points the top bar's shop entry at its popup (the design view's: DesignScreens).</summary>
public static class ShopScreens
{
    public static void Register()
    {
        ContentRegistry.Register(E_CONTENT_TYPE.SHOP, parent => ShopViewBuilder.Build(parent));
        UITop.OpenShopPopup = () => ShopActions.OpenShopPopup();
    }
}
