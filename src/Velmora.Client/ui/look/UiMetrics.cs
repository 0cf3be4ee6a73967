using System.Numerics;

/// <summary>Layout numbers several screens share, in canvas units of the 1080×1920 reference.</summary>
public static class UiMetrics
{
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;

    public const float TopBarHeight = 150f;
    public const float TabBarHeight = 180f;
    /// <summary>The soft shadow a bar casts on the content next to it.</summary>
    public const float BarShadowHeight = 28f;
    /// <summary>Distance of the bars' own buttons and strips from the screen edge.</summary>
    public const float BarInset = 32f;

    /// <summary>Height of a row of page tabs under the top bar, and its gap to the bar.</summary>
    public const float SubTabHeight = 112f;
    public const float SubTabGap = 28f;

    /// <summary>Inset of tags and status pills from a card's corner.</summary>
    public const float CardInset = 28f;
    /// <summary>Margin of a popup's contents from its panel edge, and the gap between stacked cards.</summary>
    public const float PanelInset = 44f;

    public const int CardRadius = 32;

    /// <summary>An alert badge ("!"): large enough to read at the smallest window (about 23 px at 540 wide).</summary>
    public const float AlertBadgeSize = 46f;

    /// <summary>The area between the top bar and the tab bar.</summary>
    public static readonly Vector2 ContentArea = new(ScreenWidth, ScreenHeight - TopBarHeight - TabBarHeight);

    /// <summary>Where a popup starts its rise from: just below the screen.</summary>
    public static readonly Vector3 PopupStartBelow = new(0, -ScreenHeight, 0);
}

/// <summary>The type scale: font sizes by role.</summary>
public static class UiFontSize
{
    public const int Hero = 150;
    public const int Title = 60;
    public const int PopupTitle = 56;
    public const int Heading = 52;
    public const int Feature = 50;
    public const int PillButton = 48;
    public const int Tagline = 44;
    public const int Body = 40;
    public const int Message = 38;
    public const int Note = 36;
    public const int Section = 34;
    public const int Hint = 32;
    public const int TabLabel = 30;
    public const int Tag = 28;
    public const int Caption = 26;
    public const int Small = 24;
}
