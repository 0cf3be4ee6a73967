/// <summary>Puts the design view into the main view.</summary>
public static class DesignScreens
{
    public static void Register() => ContentRegistry.Register(E_CONTENT_TYPE.DESIGN, parent => DesignViewBuilder.Build(parent));
}
