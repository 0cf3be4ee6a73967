/// <summary>Puts the design view into the main view and gives the design screens their popup.</summary>
public static class DesignScreens
{
    public static void Register()
    {
        ContentRegistry.Register(E_CONTENT_TYPE.DESIGN, parent => DesignViewBuilder.Build(parent));
        DesignPopups.DecoitemInfoTemplate = Popup_DecoitemInfoBuilder.Popup;
    }
}
