/// <summary>Texts of the bars by term key, with the English text until the term tables have them.</summary>
public static class MainViewTexts
{
    public static string Get(string key, string english)
    {
        var text = LocalizationText.GetText(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
