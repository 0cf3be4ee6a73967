/*
 * Checks how StoredAccount settles on a player when the preference and the sealed copies agree,
 * differ, are missing or cannot be read. Each row is replayed in its own temporary folder: the
 * copies are written first, the preference files are replaced by the row's text, and a new
 * StoredAccount reads the result. In these rows a positive number in the preference wins, and
 * otherwise the copy is used. The account counts as lost only when there is unreadable data and no
 * copy.
 */
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Login;

/// <summary>Which player a start finds, from the preference and the sealed copies as earlier runs left them.</summary>
public class StoredAccountTests
{
    public static TheoryData<string, string?, int?, int?, int[], bool> Cases => new()
    {
        // what, prefs.json, id in the copies, expected id, expected earlier ids, lost
        { "first start", null, null, null, [], false },
        { "an install from before the copies", """{"UserId":5}""", null, 5, [], false },
        { "both agree", """{"UserId":5}""", 5, 5, [], false },
        { "0 left by an older version's failed login", """{"UserId":0}""", 5, 5, [], false },
        { "an older version started over", """{"UserId":9}""", 5, 9, [5], false },
        { "a text user id", """{"UserId":"abc"}""", 5, 5, [], false },
        { "a fractional user id", """{"UserId":12.5}""", 5, 5, [], false },
        { "a text user id and no copy", """{"UserId":"abc"}""", null, null, [], true },
        { "unreadable preferences and no copy", "{\"UserId\":", null, null, [], true },
        { "0 and no copy", """{"UserId":0}""", null, 0, [], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stored_player_is_found(string what, string? prefsJson, int? inCopies, int? expected, int[] earlier, bool lost)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-account-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            if (inCopies is { } id) new StoredAccount(new Preferences(dir), dir).Remember(id);
            // Both preference files go, so that only the copies still carry the id and no backup
            // can bring it back. File.Delete ignores a missing file, which covers rows without
            // copies.
            File.Delete(Path.Combine(dir, Preferences.FileName));
            File.Delete(Path.Combine(dir, Preferences.BackupFileName));
            if (prefsJson is not null) File.WriteAllText(Path.Combine(dir, Preferences.FileName), prefsJson);

            var account = new StoredAccount(new Preferences(dir), dir);
            // Asserts on a comparison rather than with Equal, so that a failure shows the row's
            // name.
            Assert.True(expected == account.UserId, what);
            Assert.Equal(earlier, account.PreviousUserIds);
            Assert.Equal(lost, account.Lost);

            // What was found is what the next start finds, from the preference alone.
            if (expected is > 0) Assert.Equal(expected, new Preferences(dir).GetInt(StoredAccount.UserIdKey));
        }
        finally
        {
            // A folder that is still in use must not turn a passed test into a failure or hide the
            // real one.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
