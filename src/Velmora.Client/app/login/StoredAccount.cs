using System.Globalization;
using Velmora.Engine.Platform;

/// <summary>
/// The player's user id on this device. It lives in the preference "UserId" and, so that a damaged
/// preferences file cannot lose the player, in two sealed copies beside the device id. Only a successful
/// login changes it; an explicit new start keeps the old id aside. Deleting the preference alone does
/// not forget the player: the copies bring it back.
/// </summary>
public sealed class StoredAccount
{
    public const string UserIdKey = "UserId";
    private static readonly string[] UserIdFiles = [Path.Combine("identity", "user_id.1.json"), Path.Combine("identity", "user_id.2.json")];
    private static readonly string[] PreviousFiles = [Path.Combine("identity", "previous_user_ids.1.json"), Path.Combine("identity", "previous_user_ids.2.json")];

    private readonly Preferences _prefs;
    private readonly SealedCopies _copies;
    private readonly SealedCopies _previous;
    // The id the preference and both copies are known to hold (after loading or writing them).
    private int? _written;

    public StoredAccount(Preferences prefs, string dataFolder)
    {
        _prefs = prefs;
        _copies = new SealedCopies(UserIdFiles.Select(f => Path.Combine(dataFolder, f)).ToArray());
        _previous = new SealedCopies(PreviousFiles.Select(f => Path.Combine(dataFolder, f)).ToArray());
        Load();
    }

    /// <summary>The stored user id; null when there is none (a first start, or a stored id that could not be read).</summary>
    public int? UserId { get; private set; }

    /// <summary>A user id had been stored but neither the preferences nor the copies could give it back.</summary>
    public bool Lost { get; private set; }

    /// <summary>The id came back from the sealed copies because the preference was missing or damaged.</summary>
    public bool Recovered { get; private set; }

    private void Load()
    {
        bool inPrefs = _prefs.TryGetInt(UserIdKey, out var fromPrefs) && fromPrefs >= 0;
        bool prefsDamaged = _prefs.WasUnreadable || (_prefs.HasKey(UserIdKey) && !inPrefs);
        int? fromCopies = _copies.Read(IsUserIdText) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

        if (inPrefs && fromPrefs > 0)
        {
            // The preference is what every version of the game writes on a successful login.
            UserId = fromPrefs;
            if (fromCopies != fromPrefs)
            {
                // An older version may have started over after a failed login: the player it left stays on record.
                if (fromCopies is > 0) KeepAside(fromCopies.Value);
                _copies.Write(Text(fromPrefs));
            }
            _written = fromPrefs;
        }
        else if (fromCopies is > 0)
        {
            // Missing, damaged, wrong-typed, or 0 from an older version's failed login: the copies know better.
            if (_prefs.HasKey(UserIdKey)) DamagedFiles.KeepCopy(_prefs.FilePath);
            UserId = fromCopies;
            Recovered = true;
            _prefs.SetInt(UserIdKey, fromCopies.Value);
            _written = fromCopies;
            Logger.Shared.Warning("Account", "The stored user id was recovered from its copies");
        }
        else if (inPrefs)
            UserId = 0;
        else if (prefsDamaged)
        {
            Lost = true;
            Logger.Shared.Error("Account", "The stored user id could not be read and has no intact copy");
        }
    }

    /// <summary>After a successful login: the id is written to the preference and to both copies.</summary>
    public void Remember(int userId)
    {
        // A returning player's login gives back the id already on disk: three flushed writes for nothing.
        if (_written != userId)
        {
            _prefs.SetInt(UserIdKey, userId);
            _copies.Write(Text(userId));
            _written = userId;
        }
        UserId = userId;
        Lost = false;
    }

    /// <summary>Before an explicit new start: the current id joins the list of earlier players, never deleted.</summary>
    public void KeepAside(int userId)
    {
        if (userId <= 0) return;
        var ids = PreviousUserIds.ToList();
        if (!ids.Contains(userId)) ids.Add(userId);
        _previous.Write(string.Join(",", ids.Select(Text)));
    }

    public IReadOnlyList<int> PreviousUserIds =>
        _previous.Read()?.Split(',', StringSplitOptions.RemoveEmptyEntries).Where(IsUserIdText).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() ?? [];

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static bool IsUserIdText(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0;
}
