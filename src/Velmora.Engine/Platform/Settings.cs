/*
 * Merges three configuration sources into one flat, case-insensitive dictionary of strings. Load
 * applies them in order, with AddJson flattening the file first, so a later assignment overwrites
 * an earlier one. Values stay text until a typed getter parses them, and all of those go through
 * Get, which treats an empty value as missing.
 */
using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>
/// Flat key/value settings: appsettings.json, then VELMORA_ environment variables, then
/// --Key=Value arguments, later sources winning. Nested JSON keys join with ':'; keys ignore case.
/// </summary>
public sealed class Settings
{
    public const string EnvPrefix = "VELMORA_";
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Arguments that were not --Key=Value settings (flags like --headless stay here too).</summary>
    public List<string> Flags { get; } = new();

    /// <summary>
    /// A supplied environment replaces the process environment entirely. A null or missing jsonPath
    /// just skips that source, while malformed JSON stops loading with InvalidDataException.
    /// </summary>
    public static Settings Load(string? jsonPath, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var s = new Settings();
        if (jsonPath is not null && File.Exists(jsonPath))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                s.AddJson(doc.RootElement, "");
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"Settings file '{jsonPath}' is not valid JSON: {e.Message}", e);
            }
        }
        var env = environment ?? Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "");
        // The prefix is cut off and a double underscore becomes ':', so VELMORA_Server__Port=8080
        // sets "Server:Port".
        foreach (var (k, v) in env)
            if (k.StartsWith(EnvPrefix, StringComparison.OrdinalIgnoreCase))
                s._values[k[EnvPrefix.Length..].Replace("__", ":")] = v;
        foreach (var a in args)
        {
            if (a.StartsWith("--") && a.Contains('='))
            {
                // Only the first '=' splits, so --filter=a=b stores "a=b" under "filter".
                int eq = a.IndexOf('=');
                s._values[a[2..eq]] = a[(eq + 1)..];
            }
            else
            {
                s.Flags.Add(a);
                // A bare flag becomes "true" only if no source has set that key yet; TryAdd leaves
                // an existing value alone.
                if (a.StartsWith("--") && a.Length > 2) s._values.TryAdd(a[2..], "true");
            }
        }
        return s;
    }

    /// <summary>
    /// Recurses with the path so far: {"a":{"b":[5,6]}} yields "a:b:0" = "5" and "a:b:1" = "6".
    /// </summary>
    private void AddJson(JsonElement e, string prefix)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) AddJson(p.Value, prefix.Length == 0 ? p.Name : prefix + ":" + p.Name);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray()) AddJson(item, prefix + ":" + i++);
                break;
            case JsonValueKind.String: _values[prefix] = e.GetString() ?? ""; break;
            case JsonValueKind.Null: break;
            // Numbers and booleans keep their JSON spelling, so 1.50 stays "1.50".
            default: _values[prefix] = e.GetRawText(); break;
        }
    }

    /// <summary>
    /// Because empty counts as missing, an empty environment variable hides a file value and
    /// callers get their fallback.
    /// </summary>
    public string? Get(string key) => _values.TryGetValue(key, out var v) && v.Length > 0 ? v : null;

    public string Get(string key, string fallback) => Get(key) ?? fallback;

    public int GetInt(string key, int fallback) => int.TryParse(Get(key), out var v) ? v : fallback;

    /// <summary>
    /// Invariant culture makes "0.5" parse alike on every machine; "1,5" gives the fallback.
    /// </summary>
    public double GetDouble(string key, double fallback) =>
        double.TryParse(Get(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback = false) => Get(key)?.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => fallback,
    };

    public void Set(string key, string value) => _values[key] = value;

    /// <summary>
    /// A live view, which also shows the empty values that Get hides.
    /// </summary>
    public IReadOnlyDictionary<string, string> All => _values;
}
