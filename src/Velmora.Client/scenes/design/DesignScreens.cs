/// <summary>Puts the design view into the main view and gives the design screens their popup and services.</summary>
public static class DesignScreens
{
    /// <summary>Registers the view built with <paramref name="services"/> (the game's own when not given); answers them.</summary>
    public static DesignServices Register(DesignServices? services = null)
    {
        var s = services ?? GameServices();
        ContentRegistry.Register(E_CONTENT_TYPE.DESIGN, parent => DesignViewBuilder.Build(parent, s));
        DesignPopups.DecoitemInfoTemplate = Popup_DecoitemInfoBuilder.Popup;
        return s;
    }

    /// <summary>The game's own services: the shop entries open the shop popup.</summary>
    public static DesignServices GameServices() => new() { OpenShop = () => ShopActions.OpenShopPopup() };
}
