using System.Data.Common;

namespace Velmora.Server.Storage;

/// <summary>Values of the meta table that several instances may race to set.</summary>
internal static class MetaQueries
{
    /// <summary>Stores the value unless one is there already; answers the one that stays.</summary>
    public static string KeepFirst(DbConnection c, DbTransaction tx, string key, string value)
    {
        c.Run("INSERT INTO meta(key, value) VALUES (@k, @v) ON CONFLICT(key) DO NOTHING", tx, ("@k", key), ("@v", value));
        return c.Text("SELECT value FROM meta WHERE key = @k", tx, ("@k", key))!;
    }

    /// <summary>Replaces the value only while it is still <paramref name="expected"/>; false when another writer moved it first.</summary>
    public static bool TryReplace(DbConnection c, DbTransaction tx, string key, string expected, string value) =>
        c.Run("UPDATE meta SET value = @v WHERE key = @k AND value = @e", tx, ("@k", key), ("@e", expected), ("@v", value)) == 1;
}
