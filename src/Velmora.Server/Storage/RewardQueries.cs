/*
 * Reads and writes claimed rewards in user_rewards, whose primary key (user_id, type, key) leaves
 * room for one claim each; checking and recording in one transaction keeps the two steps together.
 */
using System.Data.Common;
using Velmora.Server.Contract.Wire;

namespace Velmora.Server.Storage;

/// <summary>Rewards a player has claimed, one row per kind and key (a day, a level).</summary>
internal static class RewardQueries
{
    public static bool IsClaimed(DbConnection c, DbTransaction tx, long userId, string type, int key) =>
        c.Scalar("SELECT COUNT(*) FROM user_rewards WHERE user_id = @u AND type = @t AND key = @k", tx,
            ("@u", userId), ("@t", type), ("@k", key)) > 0;

    /// <summary>
    /// A plain INSERT: a second claim of the same type and key fails on the primary key instead of
    /// being ignored, and PostgresDatabase then reruns the whole write, where IsClaimed can see the
    /// earlier row.
    /// </summary>
    public static void Record(DbConnection c, DbTransaction tx, long userId, UserRewardRecord reward) =>
        c.Run("INSERT INTO user_rewards(user_id, type, key, reward_type, reward_id, reward_amount) VALUES (@u, @t, @k, @rt, @ri, @ra)", tx,
            ("@u", userId), ("@t", reward.type), ("@k", reward.key), ("@rt", reward.reward_type), ("@ri", reward.reward_id), ("@ra", reward.reward_amount));

    /// <summary>
    /// The reader takes columns by position, so the SELECT list and the indexes must change
    /// together.
    /// </summary>
    public static List<UserRewardRecord> Of(DbConnection c, DbTransaction? tx, long userId) =>
        c.List("SELECT type, key, reward_type, reward_id, reward_amount FROM user_rewards WHERE user_id = @u ORDER BY type, key", tx,
            r => new UserRewardRecord { type = r.GetString(0), key = r.GetInt32(1), reward_type = r.GetInt32(2), reward_id = r.GetInt32(3), reward_amount = r.GetInt32(4) },
            ("@u", userId));
}
