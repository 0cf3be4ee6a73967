/// <summary>Process-wide values and naming rules shared by textures and analytics.</summary>
public static partial class DefineValues
{
    /// <summary>The player's user id in decimal; empty until login.</summary>
    public static string UID { get; set; } = "";
}
