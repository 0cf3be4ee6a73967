using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Velmora.Engine.Platform;

/// <summary>
/// Term keys to texts in the current language (English). The table is the hand-written UI terms
/// plus the terms made from the season content files (titles, clients, items, categories, bundles),
/// both embedded at build time so keys always match the content.
/// </summary>
public static class LocalizationText
{
    private static readonly Dictionary<string, string> Terms = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static bool IsStarted { get; private set; }

    public static string CurrentLanguage => "English";

    public static int TermCount { get { lock (Gate) return Terms.Count; } }

    public static void Init()
    {
        lock (Gate)
        {
            if (IsStarted) return;
            IsStarted = true;
            var asm = typeof(LocalizationText).Assembly;
            foreach (var name in asm.GetManifestResourceNames().Order(StringComparer.Ordinal))
            {
                if (name == "Velmora.Localization.en.json") LoadTable(asm, name);
                else if (name.StartsWith("Velmora.Content.", StringComparison.Ordinal)) ContentTerms.AddFrom(asm, name, Terms);
            }
        }
    }

    /// <summary>Adds or replaces terms (screens whose keys are made at run time).</summary>
    public static void AddTerms(IEnumerable<KeyValuePair<string, string>> terms)
    {
        Init();
        lock (Gate) foreach (var (k, v) in terms) Terms[k] = v;
    }

    public static bool HasTerm(string key)
    {
        Init();
        lock (Gate) return Terms.ContainsKey(key);
    }

    /// <summary>The term's text; a missing term shows its key (logged once) so the gap is visible.</summary>
    public static string GetText(string textKey)
    {
        if (string.IsNullOrEmpty(textKey)) return "";
        Init();
        lock (Gate)
        {
            if (Terms.TryGetValue(textKey, out var text)) return text;
            if (ReportedMissing.Add(textKey)) Logger.Shared.Warning("LocalizationText", "No text for the term " + textKey);
            return textKey;
        }
    }

    public static string GetTextFromFormatter(string textKey, params object?[] args_)
    {
        var format = GetText(textKey);
        try
        {
            return Utils.UseStringBuilder(format, args_);
        }
        catch (FormatException)
        {
            Logger.Shared.Error("LocalizationText", "The text of " + textKey + " is not a usable format");
            return format;
        }
    }

    private static void LoadTable(Assembly asm, string resource)
    {
        using var s = asm.GetManifestResourceStream(resource);
        if (s is null) return;
        try
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(s);
            if (table is not null) foreach (var (k, v) in table) Terms[k] = v;
        }
        catch (JsonException e)
        {
            Logger.Shared.Error("LocalizationText", "The English table could not be read: " + e.Message);
        }
    }

    internal static void ResetForNewRun()
    {
        lock (Gate)
        {
            Terms.Clear();
            ReportedMissing.Clear();
            IsStarted = false;
        }
    }

    internal static string Code(int value) => value.ToString(CultureInfo.InvariantCulture);
}
