/*
 * Declares the records that the season's JSON files are read into, and a reader that turns one
 * file into one of them. ContentFiles.Read is given the folder, the file name and the record type
 * to fill. The records hold data only and check nothing, so wrong values surface where they are
 * used, such as a colour string in RoomPainter.
 */
using System.Text.Json;

namespace Velmora.Server.Content;

// Shapes of the files under content/. They are read as written, so the names follow the files.

internal sealed record SeasonFile(
    int id, int max_level, int start_offset_hours, int length_hours,
    NewPlayerFile new_player, int copies_per_purchase,
    RewardFile[] vote_reward, int votes_per_reward, DailyRewardFile daily_reward,
    LevelFile[] levels, LeagueRewardFile[] league_rewards,
    Dictionary<string, string>? texts);

/// <summary>
/// System.Text.Json matches these names with their exact case, so renaming a parameter breaks the
/// link to its key in the file.
/// </summary>
internal sealed record NewPlayerFile(int gold, int cash, int token, int season_pass, ItemAmountFile[] items);
internal sealed record ItemAmountFile(int id, int amount);
internal sealed record RewardFile(int type, int id, int amount);
/// <summary><c>reward_type</c> 5 answers the drawn items as random-item rewards (a gift box to open); anything else as plain items.</summary>
internal sealed record DailyRewardFile(int item_count, int max_grade, int amount, int reward_type);
internal sealed record LevelFile(int level, int exp, int free_reward_type, int free_reward_num, int paid_reward_type, int paid_reward_num);
internal sealed record LeagueRewardFile(int rank, int reward1_type, int reward1_amount, int reward2_type, int reward2_amount, int exp_bonus);

internal sealed record EpisodesFile(EpisodeFile[] episodes);
/// <summary>
/// RoomPainter uses the id for its fixed variations, room for colours and slots to look for
/// curtains.
/// </summary>
internal sealed record EpisodeFile(
    int id, string type, double start_hour, double end_hour, int reward_type, int reward_amount,
    RoomFile room, SlotFile[] slots, string title, string character, string wish, string story);
/// <summary>
/// wall and accent are colour strings. floor selects the pattern, with wood, tile, concrete and
/// carpet known to the painter; window names the side the daylight comes from.
/// </summary>
internal sealed record RoomFile(string wall, string floor, string accent, string window);
/// <summary>
/// The zone "curtains" also moves the room's window to the back wall.
/// </summary>
internal sealed record SlotFile(int slot_num, string zone, int[] sub_categories, int x, int y, int width, int height, int circle_x, int circle_y);

internal sealed record DecoitemsFile(CategoryFile[] categories, ItemFile[] items);
internal sealed record CategoryFile(int code, string name, SubCategoryFile[] sub_categories);
internal sealed record SubCategoryFile(int code, string name, string shape);
internal sealed record ItemFile(int id, int grade, int lock_type, int price_type, int price, string name);

internal sealed record ShopFile(BundleFile[] bundles, IapFile[] iap, CashFile[] cash);
internal sealed record BundleFile(int id, int gacha_id, int price_type, int price, int limit_time, int visible, int order, int count, int[] pool,
    string name, string subtitle, string description);
internal sealed record IapFile(int id, int amount, int visible, int order, string product_id, int usd_price, int product_type);
internal sealed record CashFile(int id, int amount, int visible, int order, int price_type, int price);

internal static class ContentFiles
{
    /// <summary>
    /// Lets the files contain comments and trailing commas, which the serializer rejects by
    /// default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static T Read<T>(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
            throw new InvalidDataException($"Season content file missing: {name} in {folder}");
        // Malformed JSON throws a JsonException here. The exception below is for a file whose
        // whole content is the literal null, so callers never receive null.
        return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
               ?? throw new InvalidDataException($"Season content file is empty: {name}");
    }
}
