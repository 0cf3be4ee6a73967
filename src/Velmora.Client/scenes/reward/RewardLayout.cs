/// <summary>Where the reward view puts things, in canvas units from the screen centre.</summary>
public static class RewardLayout
{
    /// <summary>Centre of a board and of the gift box.</summary>
    public const float BoardY = 110f;
    public const float TitleY = 700f;
    public const float NameY = -420f;
    public const float DescriptionY = -500f;
    public const float ContinueBottom = 170f;
    public const float StripTop = 70f;
    public const int NameSize = 84;
    public const int TitleSize = 80;
}
