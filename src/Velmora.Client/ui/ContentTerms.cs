/*
 * Reads one embedded JSON file and adds its texts to the term table that LocalizationText.Init
 * passes in. AddFrom copies "texts" first, then walks the content lists with Each, builds keys
 * with Id and stores fields with Put. The order matters: "texts" overwrites existing terms, while
 * Put keeps whatever is there, so a file's own "texts" win over the terms derived from its lists.
 */
using System.Reflection;
using System.Text.Json;
using Velmora.Engine.Platform;

/// <summary>
/// Makes English terms from the season content files under their display keys: "{id}_Title",
/// "{id}_Character", "{id}_Wish", "{id}_Story", the item id for its name, "Category_Big_{code}",
/// "Category_Small_{code:D3}", and "Bundle_Package_{id}", "Bundle_Subtitle_{id}", "Bundle_Description_{id}".
/// A "texts" object in a file adds its pairs as they stand.
/// </summary>
internal static class ContentTerms
{
    public static void AddFrom(Assembly asm, string resource, Dictionary<string, string> terms)
    {
        using var s = asm.GetManifestResourceStream(resource);
        if (s is null) return;
        try
        {
            using var doc = JsonDocument.Parse(s);
            // Parsing finishes before the first term is added, so malformed JSON leaves the table
            // as it was.
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty("texts", out var texts) && texts.ValueKind == JsonValueKind.Object)
                foreach (var p in texts.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) terms[p.Name] = p.Value.GetString()!;
            Each(root, "episodes", e =>
            {
                var id = Id(e);
                Put(terms, id + "_Title", e, "title");
                Put(terms, id + "_Character", e, "character");
                Put(terms, id + "_Wish", e, "wish");
                Put(terms, id + "_Story", e, "story");
            });
            Each(root, "items", e => Put(terms, Id(e), e, "name"));
            Each(root, "categories", c =>
            {
                Put(terms, "Category_Big_" + Id(c, "code"), c, "name");
                Each(c, "sub_categories", sc =>
                {
                    // Padded to three digits, so code 7 gives "Category_Small_007" and 1234 stays
                    // "Category_Small_1234". An entry without a usable code is skipped.
                    if (sc.TryGetProperty("code", out var code) && code.TryGetInt32(out var n))
                        Put(terms, "Category_Small_" + n.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), sc, "name");
                });
            });
            Each(root, "bundles", b =>
            {
                var id = Id(b);
                Put(terms, "Bundle_Package_" + id, b, "name");
                Put(terms, "Bundle_Subtitle_" + id, b, "subtitle");
                Put(terms, "Bundle_Description_" + id, b, "description");
            });
        }
        catch (JsonException e)
        {
            Logger.Shared.Error("LocalizationText", "Content texts in " + resource + " could not be read: " + e.Message);
        }
    }

    /// <summary>
    /// A missing or non-array list counts as empty. Elements that are not objects are skipped
    /// because the callbacks look up properties, which throws on other kinds.
    /// </summary>
    private static void Each(JsonElement e, string name, Action<JsonElement> each)
    {
        if (!e.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array) return;
        foreach (var item in list.EnumerateArray())
            if (item.ValueKind == JsonValueKind.Object) each(item);
    }

    /// <summary>
    /// Id 12 gives "12", hence "12_Title". A missing property, or a number that is no 32-bit
    /// integer such as 1.5, gives an empty string.
    /// </summary>
    private static string Id(JsonElement e, string key = "id") =>
        e.TryGetProperty(key, out var v) && v.TryGetInt32(out var n) ? LocalizationText.Code(n) : "";

    private static void Put(Dictionary<string, string> terms, string key, JsonElement e, string field)
    {
        // Catches entries without an id: an episode's key would be "_Title" and an item's would be
        // empty.
        if (key.Length == 0 || key.StartsWith('_')) return;
        // TryAdd lets the first text for a key stand, whether it came from this file or an earlier
        // one.
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String) terms.TryAdd(key, v.GetString()!);
    }
}
