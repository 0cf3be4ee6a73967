/// <summary>Puts the reward view into the main view.</summary>
public static class RewardScreens
{
    public static void Register() => ContentRegistry.Register(E_CONTENT_TYPE.REWARD, parent => RewardViewBuilder.Build(parent));
}
