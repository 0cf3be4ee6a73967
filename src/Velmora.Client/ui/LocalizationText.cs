/// <summary>Term-key lookup. First cut: started once, answers the key itself until the English table lands.</summary>
public static class LocalizationText
{
    public static bool IsStarted { get; private set; }

    public static void Init()
    {
        if (IsStarted) return;
        IsStarted = true;
    }

    public static string GetText(string key) => key;
}
