using System.Globalization;

namespace Velmora.Server.Content;

/// <summary>
/// The English texts that belong to the season definition, under the keys the client looks up.
/// The client build turns this table into its localisation file, so the keys always match the data.
/// </summary>
public static class ContentLocalization
{
    /// <summary>Key → English text for every episode, deco item, category and bundle of the season under contentDir.</summary>
    public static IReadOnlyDictionary<string, string> BuildEnglishTable(string contentDir)
    {
        var content = SeasonContent.Load(contentDir);
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var e in content.Episodes)
        {
            table[$"{e.id}_Title"] = e.title;
            table[$"{e.id}_Character"] = e.character;
            table[$"{e.id}_Wish"] = e.wish;
            table[$"{e.id}_Story"] = e.story;
        }
        foreach (var cat in content.Decoitems.categories)
        {
            table[$"Category_Big_{cat.code}"] = cat.name;
            foreach (var sub in cat.sub_categories)
                table["Category_Small_" + sub.code.ToString("D3", CultureInfo.InvariantCulture)] = sub.name;
        }
        foreach (var item in content.Decoitems.items)
            table[item.id.ToString(CultureInfo.InvariantCulture)] = item.name;
        foreach (var b in content.Shop.bundles)
        {
            table[$"Bundle_Package_{b.id}"] = b.name;
            table[$"Bundle_Subtitle_{b.id}"] = b.subtitle;
            table[$"Bundle_Description_{b.id}"] = b.description;
        }
        foreach (var (key, text) in content.Season.texts ?? [])
            table[key] = text;
        return table;
    }
}
