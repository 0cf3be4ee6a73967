using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>Static tables every screen reads: grade colours and names, mission-type priority.</summary>
public static class DSStatic
{
    public const int ONE_DAY_SECONDS = 86400;

    public static readonly Color COLOR_DECOITEM_GRADE_BASIC = hexToColor("788296");
    public static readonly Color COLOR_DECOITEM_GRADE_CLASSIC = hexToColor("5AB95F");
    public static readonly Color COLOR_DECOITEM_GRADE_DELUXE = hexToColor("1478D2");
    public static readonly Color COLOR_DECOITEM_GRADE_SUPERIOR = hexToColor("FF5F0F");
    public static readonly Color COLOR_DECOITEM_GRADE_PREMIUM = hexToColor("780ED7");

    /// <summary>
    /// Turns a term key into the current language's text. The localisation service sets this when
    /// it starts; until then keys show as they are.
    /// </summary>
    public static Func<string, string> Localize { get; set; } = key => key;

    /// <summary>True when the device reports no internet reachability.</summary>
    public static bool IsOffline =>
        EngineRuntime.Current?.GetService<DeviceServices>()?.Reachability == NetworkReachability.NotReachable;

    public static int GetMissionTypePriority(string? type) => type switch
    {
        "TUTORIAL" => 0,
        "DAILY" => 1,
        "BASIC" => 2,
        _ => 3,
    };

    /// <summary>The first six characters as red, green, blue bytes; alpha is always full.</summary>
    public static Color hexToColor(string hex)
    {
        byte P(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        return new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, 1f);
    }

    public static Color GetGradeColor(int grade) => grade switch
    {
        (int)Enum_DecoitemGrade.Classic => COLOR_DECOITEM_GRADE_CLASSIC,
        (int)Enum_DecoitemGrade.Deluxe => COLOR_DECOITEM_GRADE_DELUXE,
        (int)Enum_DecoitemGrade.Super => COLOR_DECOITEM_GRADE_SUPERIOR,
        (int)Enum_DecoitemGrade.Premium => COLOR_DECOITEM_GRADE_PREMIUM,
        _ => COLOR_DECOITEM_GRADE_BASIC,
    };

    /// <summary>The localisation key of a grade's name; unknown grades read as Basic.</summary>
    public static string GetGradeNameKey(int grade) => grade switch
    {
        (int)Enum_DecoitemGrade.Classic => "Classic",
        (int)Enum_DecoitemGrade.Deluxe => "Deluxe",
        (int)Enum_DecoitemGrade.Super => "Super",
        (int)Enum_DecoitemGrade.Premium => "Premium",
        _ => "Basic",
    };

    public static string GetGradeString(int grade) => Localize(GetGradeNameKey(grade));

    public static bool IsCurrencyType(int type) =>
        type is (int)Enum_DataType.CASH or (int)Enum_DataType.GOLD or (int)Enum_DataType.TOKEN;
}
