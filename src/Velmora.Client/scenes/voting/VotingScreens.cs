/// <summary>Puts the voting screen into the main view.</summary>
public static class VotingScreens
{
    public static void Register() => ContentRegistry.Register(E_CONTENT_TYPE.VOTING, parent => VotingViewBuilder.Build(parent));
}
