/*
 * Guards the shipped season content against edits that would break play. The first two tests load
 * the real content folder, checking counts and value ranges and then the English texts built from
 * it. The last damages a temporary copy and expects loading to fail with a message that names the
 * cause. Deliberate changes to the content need matching changes to the counts here.
 */
using Velmora.Server.Content;

namespace Velmora.Server.Tests;

/// <summary>The season definition as the game and the client's texts rely on it.</summary>
public sealed class ContentDataTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_season_has_what_play_needs()
    {
        var c = SeasonContent.Load(Folder);
        Assert.Equal(30, c.Season.levels.Length);
        // Pairs each level with the next, so two levels with equal experience fail as well.
        Assert.True(c.Season.levels.Zip(c.Season.levels.Skip(1)).All(p => p.First.exp < p.Second.exp), "experience is cumulative");
        Assert.All(c.Season.levels, l => Assert.True(l.free_reward_num > 0 && l.paid_reward_num > 0));
        // Twelve episodes in all: 6 + 2 + 3 + 1. A new type fails this even if the other counts
        // hold.
        Assert.Equal(new[] { ("BASIC", 6), ("DAILY", 2), ("SEASON_PASS", 3), ("TUTORIAL", 1) },
            c.Episodes.GroupBy(e => e.type).Select(g => (g.Key, g.Count())).OrderBy(g => g.Key));
        Assert.All(c.Episodes, e => Assert.InRange(e.slots.Length, 4, 8));
        Assert.Equal(240, c.Decoitems.items.Length);
        Assert.Contains(c.Decoitems.categories, cat => cat.code == 11);
        Assert.True(c.Decoitems.categories.Length >= 6 && c.SubCategoryByCode.Count >= 24);
        // Distinct and Order reduce the items to the set of grades in use, so a missing grade
        // fails just as an extra one does.
        Assert.Equal([1, 2, 3, 4, 5], c.Decoitems.items.Select(i => i.grade).Distinct().Order());
        Assert.Equal([1, 2, 3], c.Decoitems.items.Select(i => i.price_type).Distinct().Order());
        Assert.Contains(c.Decoitems.items, i => i.lock_type == 4);
        // At least one item must be closed, so that both outcomes of IsOpen occur in the content.
        Assert.Contains(c.Decoitems.items, i => !SeasonContent.IsOpen(i));
        Assert.Equal(Enumerable.Range(1, 10), c.Season.league_rewards.Select(r => r.rank));
        Assert.Equal(3, c.Shop.bundles.Length);
        Assert.Equal(3, c.Shop.iap.Count(p => p.product_type == 3));
        Assert.Equal(3, c.Shop.iap.Count(p => p.product_type == 2));
        Assert.Equal(3, c.Shop.cash.Length);
    }

    [Fact]
    public void The_english_table_names_every_episode_item_and_category()
    {
        var c = SeasonContent.Load(Folder);
        var table = ContentLocalization.BuildEnglishTable(Folder);
        // Four texts per episode, keyed by id and suffix.
        foreach (var e in c.Episodes)
            foreach (var suffix in new[] { "_Title", "_Character", "_Wish", "_Story" })
                Assert.False(string.IsNullOrWhiteSpace(table[$"{e.id}{suffix}"]));
        Assert.All(c.Decoitems.items, i => Assert.False(string.IsNullOrWhiteSpace(table[i.id.ToString()])));
        Assert.Equal("Sofas", table["Category_Small_101"]);
        // The placeholder must survive in the text, as a value is formatted into it.
        Assert.Contains("{0}", table["Category_Big_11"]);
        Assert.True(table.ContainsKey("Bundle_Package_1") && table.ContainsKey("Bundle_Description_3"));
    }

    [Fact]
    public void A_broken_definition_is_refused_with_a_clear_error()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (var file in Directory.GetFiles(Folder, "*.json")) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
            // Adds the entry 1234567 to the pools. The match depends on the exact spacing in
            // shop.json; if that changes, nothing is replaced and the Throws below fails.
            var shop = File.ReadAllText(Path.Combine(dir, "shop.json")).Replace("\"pool\": [", "\"pool\": [1234567, ");
            File.WriteAllText(Path.Combine(dir, "shop.json"), shop);
            var e = Assert.Throws<InvalidDataException>(() => SeasonContent.Load(dir));
            Assert.Contains("1234567", e.Message);
            File.Delete(Path.Combine(dir, "episodes.json"));
            // The shop file is still broken here, so the missing episodes file has to be reported
            // ahead of it.
            Assert.Contains("episodes.json", Assert.Throws<InvalidDataException>(() => SeasonContent.Load(dir)).Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
